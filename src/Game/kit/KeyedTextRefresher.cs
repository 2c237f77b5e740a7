using MergeGame.Engine.Core;

namespace MergeGame.Kit;

/// <summary>Re-texts the "#KEY" labels of its object's tree when it shows and whenever the language changes.</summary>
public sealed class KeyedTextRefresher : Behaviour
{
    protected override void OnEnable()
    {
        KeyedText.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => KeyedText.Changed -= Refresh;

    public void Refresh() => KeyedText.Apply(Node);
}
