using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built card: its panel, picture, title, caption and the button at its foot when it has one.</summary>
public sealed record CardHandle(Node Node, Image Panel, Image Picture, Label Title, Label Caption, ButtonHandle? Button);
