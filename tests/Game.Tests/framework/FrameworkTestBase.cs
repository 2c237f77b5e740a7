using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

/// <summary>The common base with the test keys, plus the store helpers of the framework's tests.</summary>
public abstract class FrameworkTestBase : GameTestBase
{
    /// <summary>Forgets the open stores, as a restart would; the preference store keeps its entries.</summary>
    protected static void Restart() => kqEncryptDBMng.CloseAll();

    /// <summary>The decrypted whole-store text kept for a store.</summary>
    protected static string StoredText(kqEncryptDB db) => kqEncryptDB.Decrypt(Prefs.GetString(db.PrefKey, ""));
}
