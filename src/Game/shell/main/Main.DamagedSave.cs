using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

// A start whose main store could not be read: the player is told before anything plays, and offered the local copy.
public partial class Main
{
    /// <summary>The cloud-save documents that hold a whole main store, the purchase backup first.</summary>
    public static readonly string[] SaveCopyFiles = [InAppSaveFile, Player.CloudSaveFile];

    /// <summary>
    /// When this start lost the main store (the damaged text is kept aside), a dialog says so and, when a local
    /// cloud copy opens as a store, offers to restore it; <paramref name="then"/> runs once the player has answered.
    /// False (nothing shown) when the save read.
    /// </summary>
    public bool TellDamagedSave(Action then)
    {
        if (Player.DB2 is not { } db) return false;
        if (!SaveCopyRule.MainStoreLost(Prefs.KeptAside, Prefs.LeftOut, db.PrefKey, db.WasUnreadable)) return false;
        Log.Warning("Main: the saved game could not be read; telling the player");
        FindSaveCopy(0, null, copy =>
        {
            if (copy == null)
            {
                var gone = AnswerOnce(_ => then());
                if (mAlertUI == null) gone("");
                else
                {
                    mAlertUI.Open(Text("SAVE_DAMAGED"), gone, null, 0f, 0);
                    mAlertUI.OnClosedWithoutAnswer = () => gone("");
                }
                return;
            }
            string when = kqDateTime.FromUnixTime(copy.UnixTime).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            string text = string.Format(CultureInfo.InvariantCulture, Text("SAVE_DAMAGED_RESTORE"), when, copy.Level + 1);
            var answer = AnswerOnce(word =>
            {
                if (word == uiConfirmWords.Yes) RestoreSaveCopy(copy);
                then();
            });
            if (mConfirmUI == null) answer(uiConfirmWords.No);
            else
            {
                mConfirmUI.Open(text, answer);
                // closed without an answer (the back key) is a no
                mConfirmUI.OnClosedWithoutAnswer = () => answer(uiConfirmWords.No);
            }
        });
        return true;
    }

    /// <summary>The answer handler, run for the first answer only.</summary>
    static Action<string> AnswerOnce(Action<string> answer)
    {
        bool answered = false;
        return word =>
        {
            if (answered) return;
            answered = true;
            answer(word);
        };
    }

    /// <summary>Reads the copies one after the other (each answer may come later) and gives the newer one that opens.</summary>
    static void FindSaveCopy(int index, SaveCopy? best, Action<SaveCopy?> done)
    {
        var cloud = kqCloudStorageMng.inst;
        if (index >= SaveCopyFiles.Length || cloud == null || !cloud.IsLogin())
        {
            done(best);
            return;
        }
        void OnResult(string result)
        {
            cloud.OnLoadResult -= OnResult;
            FindSaveCopy(index + 1, SaveCopyRule.Newer(best, SaveCopyRule.Read(result)), done);
        }
        cloud.OnLoadResult += OnResult;
        cloud.Load(SaveCopyFiles[index]);
    }

    /// <summary>The copy's entries become the main store's (the values bound to them follow), the pools read them again, and it is saved.</summary>
    void RestoreSaveCopy(SaveCopy copy)
    {
        if (Player.DB2 is not { } db || !db.ChangeData(copy.Data))
        {
            Alert(Text("SAVE_RESTORE_FAILED"));
            return;
        }
        if (Player.inst is { } player)
        {
            player.Energy?.Set();
            player.EventEnergy?.Set();
            player.Save();
        }
        Log.Info($"Main: the main store was restored from the local copy written at {copy.UnixTime}");
    }
}
