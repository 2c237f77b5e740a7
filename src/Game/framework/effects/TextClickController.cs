using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Opens the web address the player taps in its label, in the browser.</summary>
public sealed class TextClickController : Behaviour, IPointerClickHandler
{
    public Label? textComp;

    protected override void Awake() => textComp = GetComponent<Label>();

    public void OnPointerClick(PointerEventData e)
    {
        if (textComp == null) return;
        string word = UITextUtilities.FindIntersectingWord(textComp, e.WorldPosition);
        Log.Debug("Clicked Word: " + word);
        if (word.Length == 0 || !UITextUtilities.hasLinkText(word)) return;
        string link = UITextUtilities.RemoveHtmlLikeTags(word);
        Log.Debug("Opening link: " + link);
        Engine.Platform.Services.PlatformServices.Urls.Open(WithScheme(link));
    }

    /// <summary>
    /// A bare "www." address gets https in front, as a browser would; the opener takes only http and https,
    /// so "ftp." addresses go no further.
    /// </summary>
    public static string WithScheme(string link) =>
        link.StartsWith("www.", StringComparison.OrdinalIgnoreCase) ? "https://" + link : link;
}
