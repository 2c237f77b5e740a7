using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Quests;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>Rough edges a new player met, on the real game scene: the reward-queue button, ...</summary>
public sealed class PlaySceneTests : SceneTestBase
{
    uiMerge Board => (uiMerge)Main.MergeUI!;

    void Start(Action? before = null)
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("Tut_Make", MergesPastTutorial);
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    int OnBoard(string id) => Board.m_listSlot.Count(s => s.m_sID == id);

    [Fact]
    public void The_reward_queue_button_follows_the_queue_and_a_tap_places_the_next_reward()
    {
        Start();
        Player.xQInven.Push("fruit_01", 0, true);
        Player.xQInven.Push("energy_01", 0, true);
        Host.Advance(0.5f);
        var button = Board.Money.Inventory!;
        Assert.Equal("2", button.NumText!.Text);

        // the strip's box takes the top one without telling anyone
        var orders = Board.Node.GetComponent<OrderBoard>()!;
        int batteries = OnBoard("energy_01");
        Tap(orders.QuestReward.LongTouchDown.Node);
        Host.Advance(0.5f);
        Assert.Equal(batteries + 1, OnBoard("energy_01"));
        Assert.Equal("1", button.NumText.Text);
        Assert.True(button.ItemImage!.Node.ActiveSelf);

        int fruits = OnBoard("fruit_01");
        Tap(button.Node);
        Host.Advance(0.5f);
        Assert.Equal(fruits + 1, OnBoard("fruit_01"));
        Assert.Empty(Player.xQInven);
        Assert.False(button.NumText.Node.Parent!.ActiveSelf);
        Assert.False(button.ItemImage.Node.ActiveSelf);
    }
}
