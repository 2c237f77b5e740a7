/*
 * The consent tests follow one question through two sources: a value stored in Prefs is answered
 * inside the call, otherwise one request goes to the backend and the callback waits for it. Prefs
 * must therefore be filled before CheckEEAUser is called, and the online cases must pump until the
 * callback has run. A reply is stored for the next start, while a failed request is not. The last
 * test checks the same waiting or immediate delivery for the update code.
 */
using MergeGame.Engine.Platform;
using MergeGame.Services;
using MergeGame.Tests.Backend;

namespace MergeGame.Tests.Services;

/// <summary>The consent state from storage or one region request, and the update code.</summary>
public sealed class ConsentTests : ServicesTestBase
{
    /// <summary>
    /// A stored Accept is reported as No, because a user who has already accepted need not be asked
    /// again. No and Yes are reported as they are.
    /// </summary>
    [Theory]
    [InlineData(EEAUserState.Accept, EEAUserState.No)]
    [InlineData(EEAUserState.No, EEAUserState.No)]
    [InlineData(EEAUserState.Yes, EEAUserState.Yes)]
    public void A_stored_answer_is_given_at_once_without_a_request(EEAUserState stored, EEAUserState answer)
    {
        Prefs.SetInt("EEAUser", (int)stored);
        var quill = CreateQuill();
        EEAUserState? got = null;
        quill.CheckEEAUser(s => got = s);

        Assert.Equal(answer, got);
        // A request would go out in a later step, so the host is stepped before checking that none
        // arrived.
        Host.Steps(3);
        Assert.Empty(Backend.Received("consent"));
    }

    /// <summary>
    /// A reply that arrives but cannot be understood, such as "maybe", counts as an answer: None is
    /// reported and stored. That differs from a failed request, which stores nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"is_request_in_eea_or_unknown":true}""", EEAUserState.Yes)]
    [InlineData("""{"is_request_in_eea_or_unknown":false}""", EEAUserState.No)]
    [InlineData("maybe", EEAUserState.None)]
    public void The_region_reply_decides_the_state_and_is_stored(string reply, EEAUserState expected)
    {
        Backend.ConsentReply = reply;
        var quill = CreateQuill();
        var answers = new List<EEAUserState>();
        quill.CheckEEAUser(answers.Add);
        PumpUntil(() => answers.Count == 1);

        Assert.Equal(expected, answers[0]);
        Assert.Equal((int)expected, Prefs.GetInt("EEAUser", -1));
        Assert.Single(Backend.Received("consent"));
        Assert.Equal(expected == EEAUserState.Yes, quill.IsEEAUser());
    }

    [Theory]
    [InlineData(BackendFault.Slow)]
    [InlineData(BackendFault.Status500)]
    [InlineData(BackendFault.Empty)]
    public void No_answer_reports_None_and_stores_nothing(BackendFault fault)
    {
        // Pins the default timeout on a fresh manager, since the test itself shortens it to 1 to
        // run quickly.
        Assert.Equal(7f, new kqQuillMng().EEAUserTimeOut);
        Backend.Faults["consent"] = fault;
        // Four seconds outlasts the shortened timeout, so the None in the Slow case has to come
        // from the timeout and not from the reply.
        Backend.SlowDelay = TimeSpan.FromSeconds(4);
        var quill = CreateQuill(q => q.EEAUserTimeOut = 1f);
        var answers = new List<EEAUserState>();
        quill.CheckEEAUser(answers.Add);
        PumpUntil(() => answers.Count == 1, 3);

        Assert.Equal([EEAUserState.None], answers);
        Assert.False(Prefs.HasKey("EEAUser"));
    }

    [Fact]
    public void Reset_asks_again_at_the_next_start_and_accept_is_stored()
    {
        Prefs.SetInt("EEAUser", (int)EEAUserState.No);
        var quill = CreateQuill(online: false);
        // The reset works on two levels: the stored value becomes Yes, so the next start asks,
        // while the running manager already stops counting the user as an EEA user.
        quill.ResetGDPR();
        Assert.False(quill.IsEEAUser());
        Assert.Equal((int)EEAUserState.Yes, Prefs.GetInt("EEAUser"));
        quill.AcceptEEAUser();
        Assert.True(quill.IsEEAUserAccept());
        // The literal pins the number kept on devices; renumbering the enum would change the
        // meaning of values already stored.
        Assert.Equal(3, Prefs.GetInt("EEAUser"));
    }

    [Fact]
    public void The_update_code_reaches_a_waiting_callback_once_and_later_ones_at_once()
    {
        Backend.UpdateCode = 1;
        var quill = CreateQuill();
        var codes = new List<int>();
        quill.CheckAppAutoUpdate(codes.Add);
        // The reply is handled only while pumping, so the callback is still waiting here.
        Assert.Empty(codes);
        PumpUntil(() => codes.Count == 1);
        quill.CheckAppAutoUpdate(codes.Add);
        // Two entries prove both rules: the first callback ran once and was not called again when
        // the second was registered.
        Assert.Equal([1, 1], codes);
    }
}
