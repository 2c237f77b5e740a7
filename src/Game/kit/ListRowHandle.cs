using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built list row: its card-coloured back, the round icon back with its icon, and the static title.</summary>
public sealed record ListRowHandle(Node Node, Image Back, Image IconBack, Image Icon, Label Title);
