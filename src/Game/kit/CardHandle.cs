using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>
/// A built offer card: its panel, the glow or inset behind the picture when it has one, the picture, the buy button
/// (its label shows the price) and the hidden "sold out" tag over the button.
/// </summary>
public sealed record CardHandle(Node Node, Image Panel, Image? Backing, Image Picture, ButtonHandle Button, Node SoldOut);
