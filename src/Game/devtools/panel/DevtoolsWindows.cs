/*
 * Ties each developer window's id to its layer and to the layout method that builds it, taking the
 * ids from constants elsewhere so that the spellings cannot drift.
 */
using MergeGame.Kit;

namespace MergeGame.Devtools;

/// <summary>The developer tools' windows; registered only in a test build.</summary>
public static class DevtoolsWindows
{
    public const string TestModeSetting = uiTestModeSetting.WindowId;
    public const string TestItem = Board.uiMerge.TestItemWindow;

    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of<uiTestModeSetting>(TestModeSetting, WindowLayer.Popups, TestModeSettingLayout.Build),
        WindowEntry.Of<uiTestItem>(TestItem, WindowLayer.Popups, TestItemLayout.Build),
    ];
}
