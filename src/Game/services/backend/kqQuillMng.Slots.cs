#if TEST_BUILD
namespace MergeGame.Services;

/// <summary>The developer tools' data records on the backend: loading, listing and deleting them. Test builds only.</summary>
public sealed partial class kqQuillMng
{
    /// <summary>The record saved under the user id (GET "datalog.php?action=load").</summary>
    public void LoadData(string sUID, Action<string?>? retData) =>
        GetHTTP(ServerPath($"datalog.php?action=load&gid={QueryValue(AppID)}&uid={QueryValue(sUID ?? "")}"), retData, DataTimeOut, true);

    /// <summary>The slot list saved under the user id, with the list time this device knows (GET "datalog.php?action=savelist").</summary>
    public void SaveDataList(string sUID, long uTime, Action<string?>? retData) =>
        GetHTTP(ServerPath($"datalog.php?action=savelist&gid={QueryValue(AppID)}&uid={QueryValue(sUID ?? "")}&utime={Decimal(uTime)}"), retData, DataTimeOut, true);

    /// <summary>Deletes the record saved under the user id (GET "datalog.php?action=delete").</summary>
    public void DeleteData(string sUID, Action<string?>? retData) =>
        GetHTTP(ServerPath($"datalog.php?action=delete&gid={QueryValue(AppID)}&uid={QueryValue(sUID ?? "")}"), retData, DataTimeOut, true);
}
#endif
