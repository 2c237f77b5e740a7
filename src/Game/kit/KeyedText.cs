using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Kit;

/// <summary>
/// Static texts: a label named "#KEY" shows the text of KEY in the current language. The language manager
/// sets <see cref="Lookup"/> and calls <see cref="NotifyChanged"/> after every table load; the label builder
/// texts a keyed label when it is made and <see cref="KeyedTextRefresher"/> re-texts a window when it shows
/// and when the language changes.
/// </summary>
public static class KeyedText
{
    public const char Prefix = '#';

    /// <summary>The text of a key in the current language, or null when it has none.</summary>
    public static Func<string, string?>? Lookup { get; set; }

    /// <summary>Raised after the language's texts changed.</summary>
    public static event Action? Changed;

    /// <summary>The key of a label named "#KEY", or null for a label with a dynamic text.</summary>
    public static string? KeyOf(Node node) =>
        node.Name.Length > 1 && node.Name[0] == Prefix ? node.Name[1..] : null;

    /// <summary>The current text of <paramref name="key"/>: empty when the language has none, the key itself while no language is loaded.</summary>
    public static string Text(string key) => Lookup is { } lookup ? lookup(key) ?? "" : key;

    /// <summary>Sets the text of every "#KEY" label under <paramref name="root"/> (inactive ones too).</summary>
    public static int Apply(Node root)
    {
        int count = 0;
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (KeyOf(label.Node) is not { } key) continue;
            label.Text = Text(key);
            count++;
        }
        return count;
    }

    public static void NotifyChanged() => Callbacks.Raise(Changed, "KeyedText.Changed");

    /// <summary>Forgets the lookup and the subscribers (tests).</summary>
    public static void Reset()
    {
        Lookup = null;
        Changed = null;
    }
}
