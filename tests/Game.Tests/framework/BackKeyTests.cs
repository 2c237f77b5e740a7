/*
 * Drives windows built on zBehaviour through show, hide and the back key, and checks what that
 * does to BackKey.m_gobjList and to what stays on screen. The constructor makes three hidden
 * windows plus a pump node whose Update calls BackKey.update, so a key fed to Host reaches the top
 * of the stack during a frame. Stack and Visible turn the two states into short strings. They are
 * compared separately because hiding a window also drops the entries above it from the stack,
 * while those windows stay visible.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class BackKeyTests : ScreenTestBase
{
    /// <summary>A window that counts its create steps and the back presses it receives.</summary>
    sealed class Window : zBehaviour
    {
        public int Creates, BackPresses;
        public bool CloseOnBack;

        public override void onCreate() => Creates++;

        /// <summary>
        /// No override and no direct caller here: the press arrives by method name, so renaming
        /// this would leave BackPresses at 0.
        /// </summary>
        public void onBackKeyClicked()
        {
            BackPresses++;
            // Hiding from inside the handler shrinks the stack while the press is still being
            // handled.
            if (CloseOnBack) hide();
        }
    }

    /// <summary>Calls the back-key stack once a frame, as the app controller does.</summary>
    sealed class BackKeyPump : Behaviour
    {
        protected override void Update() => BackKey.update();
    }

    readonly Dictionary<char, Window> _windows = new();

    public BackKeyTests()
    {
        foreach (char c in "ABC")
        {
            var node = new Node(c.ToString(), Scene);
            // The node is made inactive before the window is added, so the first show is a real
            // change from hidden to visible.
            node.SetActive(false);
            _windows[c] = node.AddComponent<Window>();
        }
        // The pump has its own node, which stays active, so the key is still polled when all three
        // windows are hidden.
        new Node("pump", Scene).AddComponent<BackKeyPump>();
    }

    /// <summary>
    /// Reads from bottom to top, so "ABC" means C gets the next press. It needs a list: after
    /// BackKey.Reset the list is null and this would throw.
    /// </summary>
    string Stack => string.Concat(BackKey.m_gobjList!.Select(n => n.Name));

    /// <summary>
    /// Follows the dictionary, which is filled A, B, C and never removed from, so the letters do
    /// not tell the order of showing.
    /// </summary>
    string Visible => string.Concat(_windows.Where(w => w.Value.isVisible()).Select(w => w.Key));

    // Steps: "+X" show, "-X" hide, ">X" startBackKey, "<X" endBackKey.
    [Theory]
    [InlineData("+A +B +C", "ABC", "ABC")]
    [InlineData("+A +B +C -B", "A", "AC")]          // hiding B pops B and everything above it; C stays visible
    [InlineData("+A +A", "A", "A")]                 // showing a visible window pushes nothing
    [InlineData("-A", "", "")]                      // hiding a hidden window changes nothing
    [InlineData("+A +B -C", "AB", "AB")]            // popping an object not on the stack changes nothing
    [InlineData("+A >A +B <A", "", "AB")]           // an object pushed twice is popped from its lower entry up
    [InlineData("+A +B >B <B", "A", "AB")]          // popping a window pushed twice takes both entries
    [InlineData("+A -A +A", "A", "A")]
    public void Show_hide_and_the_stack_stay_in_step(string steps, string stack, string visible)
    {
        // step[0] is the action and step[1] the window. For "+A >A +B <A" the stack grows A, AA,
        // AAB, and <A then cuts from the lowest A, leaving nothing. A and B stay visible because <
        // touches only the stack.
        foreach (var step in steps.Split(' '))
        {
            var w = _windows[step[1]];
            switch (step[0])
            {
                case '+': w.show(); break;
                case '-': w.hide(); break;
                case '>': w.startBackKey(); break;
                case '<': w.endBackKey(); break;
            }
        }
        Assert.Equal(stack, Stack);
        Assert.Equal(visible, Visible);
    }

    [Fact]
    public void The_create_step_runs_once_on_the_first_show()
    {
        var a = _windows['A'];
        a.show();
        a.hide();
        // The second show finds _bCreate already true, so onCreate is not called again.
        a.show();
        Assert.Equal(1, a.Creates);
        Assert.True(a._bCreate);
    }

    [Fact]
    public void A_failed_create_step_runs_again_on_the_next_show()
    {
        var node = new Node("F", Scene);
        node.SetActive(false);
        var w = node.AddComponent<FailingWindow>();
        // The exception passes out through show and _bCreate stays false, which is what lets a
        // later show try again.
        Assert.Throws<InvalidOperationException>(w.show);
        Assert.False(w._bCreate);
        // Hiding first makes the next show start from a hidden window, whatever state the failed
        // one left.
        w.hide();
        w.show();
        Assert.True(w._bCreate);
        Assert.Equal(2, w.Attempts);
    }

    sealed class FailingWindow : zBehaviour
    {
        public int Attempts;

        public override void onCreate()
        {
            // Counts before throwing, so one failure and one success give 2.
            if (++Attempts == 1) throw new InvalidOperationException("first create fails");
        }
    }

    [Fact]
    public void The_base_hooks_only_log()
    {
        var node = new Node("plain", Scene);
        node.SetActive(false);
        var w = node.AddComponent<PlainWindow>();
        w.show();
        // Called by hand to reach the base hook; the onCreate line in the log comes from show.
        w.onOpen();
        Assert.Contains("Error public override void onCreate()", Errors);
        Assert.Contains("Error public override void onOpen()", Errors);
        Assert.True(w.isVisible());
    }

    sealed class PlainWindow : zBehaviour;

    [Fact]
    public void Back_presses_go_to_the_top_window_and_an_empty_stack_quits()
    {
        var (a, b, c) = (_windows['A'], _windows['B'], _windows['C']);
        a.show();
        b.show();
        c.show();
        b.hide();                                   // B and C leave the stack, C stays visible
        // Only A is left on the stack, so A gets the press although C is still visible.
        Host.PressKey(Key.Escape);
        Assert.Equal((1, 0, 0), (a.BackPresses, b.BackPresses, c.BackPresses));

        a.CloseOnBack = true;
        Host.PressKey(Key.Escape);                  // A closes itself
        Assert.Equal(2, a.BackPresses);
        Assert.Empty(BackKey.m_gobjList!);
        Assert.False(Application.QuitRequested);

        // The stack is now empty, so this press asks the application to quit instead of going to a
        // window.
        Host.PressKey(Key.Escape);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void A_back_press_on_an_empty_stack_asks_for_permission_to_quit()
    {
        // A handler that returns false vetoes the quit.
        Application.WantsToQuit += () => false;
        Host.PressKey(Key.Escape);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Each_frame_with_a_press_delivers_one_message_to_whatever_is_on_top()
    {
        var (a, b) = (_windows['A'], _windows['B']);
        a.show();
        b.show();
        b.CloseOnBack = true;
        // The key is fed by hand to control each frame: it must be released for a frame before it
        // can count as a second press.
        Input.FeedKey(Key.Escape, true);
        Host.Step();                                // B gets it and closes
        Input.FeedKey(Key.Escape, false);
        Host.Step();
        Input.FeedKey(Key.Escape, true);
        Host.Step();                                // then A
        Assert.Equal((1, 1), (a.BackPresses, b.BackPresses));
        Host.Step();                                // a held key is not a new press
        Assert.Equal(1, a.BackPresses);
    }

    [Fact]
    public void Without_a_stack_nothing_is_pushed_and_the_back_key_does_nothing()
    {
        // Reset leaves no list at all, while init leaves an empty one. The difference matters:
        // with null a press is ignored, with an empty list it quits.
        BackKey.Reset();
        _windows['A'].show();
        Assert.Null(BackKey.m_gobjList);
        Host.PressKey(Key.Escape);
        Assert.False(Application.QuitRequested);
        Assert.Equal(0, _windows['A'].BackPresses);
    }

    [Fact]
    public void Init_empties_an_existing_stack()
    {
        _windows['A'].show();
        BackKey.init();
        Assert.Empty(BackKey.m_gobjList!);
        // init clears only the list, so A stays on screen but no longer receives back presses.
        Assert.True(_windows['A'].isVisible());
        Assert.DoesNotContain(Lines, l => l.Level == LogLevel.Error);
    }
}
