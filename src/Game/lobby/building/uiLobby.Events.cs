using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Lobby;

// The banners of the running events under the level gauge.
public sealed partial class uiLobby
{
    public const string CollectEventStartWindow = "CollectEventStart";

    /// <summary>"CEvt_state" from which the collect event's banner shows (started, playing or ended).</summary>
    public const int CollectEventShownFrom = (int)EventState.Start;

    public Node CollectEvent = null!;
    public Image CollectEventImage = null!;
    public kqHourTimer CollectEventTimer = null!;

    /// <summary>The collect event's banner: shown once the event started, with its picture and the time to its end.</summary>
    public void CheckCollectEvent()
    {
        var db = Store;
        bool shown = db.GetInt("CEvt_state", 0) >= CollectEventShownFrom;
        CollectEvent.SetActive(shown);
        if (!shown) return;
        CollectEventImage.Sprite = SpriteRegistry.Get(db.GetString("CEvt_id", ""));
        CollectEventTimer.SetTimer(db.GetLong("CEvt_edate", 0));
    }

    public void OnClickCollectEventStart() => Main.inst?.OpenUI(CollectEventStartWindow, true);
}
