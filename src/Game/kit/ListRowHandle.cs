using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built list row: its back, icon, title and detail labels (set by the window) and the action button when it has one.</summary>
public sealed record ListRowHandle(Node Node, Image Back, Image Icon, Label Title, Label Detail, ButtonHandle? Action);
