/*
 * Drives the Characters panel through its public dialogue call and checks what the player sees and
 * what its buttons do. Open shows the panel, fills it and steps one frame; the tests then read
 * labels or tap buttons through the menu fixture. Receiver stands on a target object and logs the
 * calls it gets, which proves whether the confirm button delivered its message, with which
 * argument and how often. Where no message is delivered, the visibility of the TeamManager panel
 * tells which way the dialogue left.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using static Gridiron.Game.Menus.UIMenuController_Characters2;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The character dialogue: texts, buttons, speakers and the message its confirm button sends.</summary>
public sealed class CharactersDialogueTests : IDisposable
{
    /// <summary>
    /// TeamManager is added as a bare, inactive panel: the dialogue can open it, and a test that
    /// finds it shown knows the dialogue did so.
    /// </summary>
    private readonly MenuFixture _menus = new(addScreens: root => UiRoots.CreatePanel(root, "TeamManager").GameObject.SetActive(false));

    /// <summary>Records the messages of the dialogues it is the target of.</summary>
    public sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Holds method name and argument in call order, so comparing the whole list also catches a
        /// repeated or unexpected call.
        /// </summary>
        public readonly List<(string, int)> Got = new();
        public void LaunchTutorial(int arg) => Got.Add(("LaunchTutorial", arg));
        public void TeamManager(int arg) => Got.Add(("TeamManager", arg));
    }

    public void Dispose() => _menus.Dispose();

    private UIMenuController_Characters2 Dialogue => _menus.Screen<UIMenuController_Characters2>("Characters");

    /// <summary>
    /// The panel is shown first and filled second, then one frame runs so that the new texts and
    /// button states are in place before a test reads them. Null labels are allowed and get the
    /// default texts.
    /// </summary>
    private void Open(DialogueType type, string header, string body, string left, string right, string function, int arg, GameObject? target)
    {
        PanelController2.Instance.FetchPanelByName("Characters")!.ShowPanel(false);
        Dialogue.SetCharacterDialogue(type, header, body, left, right, function, arg, target);
        _menus.Host.Step();
    }

    private string Label(string path) => _menus.Text("Characters", "DialogueBox/" + path);

    [Theory]
    [InlineData("hide", "GO", false, "HIDE", "GO")]      // exactly "hide" hides the left button
    [InlineData("HIDE", "go", false, "HIDE", "GO")]
    [InlineData("Hide", "", true, "HIDE", "OK")]        // mixed case is a label; no right text reads OK
    [InlineData("", "yes", true, "LATER", "YES")]       // no left text reads LATER
    [InlineData(null, null, true, "LATER", "OK")]
    public void Button_labels_and_the_hidden_left_button(string? left, string? right, bool leftShown, string leftLabel, string rightLabel)
    {
        Open(DialogueType.Coach, "H", "B", left!, right!, "", 0, null);
        var leftButton = _menus.Find("Characters", "DialogueBox/LeftButton");
        // A hidden button still carries the label HIDE, as does the visible one for "Hide", so the
        // label alone cannot tell the cases apart and the active state is checked too.
        Assert.Equal(leftShown, leftButton.ActiveSelf);
        Assert.Equal(leftLabel, Label("LeftButton/Text"));
        Assert.Equal(rightLabel, Label("RightButton/Text"));
        Assert.True(_menus.Find("Characters", "DialogueBox/RightButton").ActiveSelf);
    }

    [Theory]
    [InlineData("two*N*lines", "TWO\nLINES")]
    [InlineData("two*n*lines", "TWO\nLINES")]           // upper-casing comes first, so the lower-case marker breaks too
    [InlineData("coach\u2019s call", "COACH'S CALL")]
    public void The_header_is_upper_cased_with_its_line_breaks(string header, string shown)
    {
        Open(DialogueType.Coach, header, "body *N* stays \u2019 here", "", "", "", 0, null);
        Assert.Equal(shown, Label("Header"));
        // The body is upper-cased and its curly apostrophe becomes a straight one, as in the
        // header, but *N* stays as text: line breaks are a matter of the header alone.
        Assert.Equal("BODY *N* STAYS ' HERE", Label("MessageBody"));
    }

    [Theory]
    [InlineData(DialogueType.Coach, "Coach", "COACH WEXLEY")]
    [InlineData(DialogueType.Tarrowin, "Tarrowin", "OSKEL TARROWIN")]
    [InlineData(DialogueType.Agent, "Agent", "ODALYS PENNICK - AGENT")]
    [InlineData(DialogueType.Jorel, "Jorel", "JOREL CORVAN")]
    public void Each_speaker_shows_his_portrait_alone_and_his_name(DialogueType type, string portrait, string name)
    {
        Open(type, "H", "B", "", "", "", 0, null);
        // Walking through all four portraits proves both halves of the rule: the speaker's own is
        // active and the other three are not.
        foreach (var p in new[] { "Coach", "Tarrowin", "Agent", "Jorel" })
            Assert.Equal(p == portrait, _menus.Find("Characters", "DialogueBox/PortraitFrame/" + p).ActiveSelf);
        Assert.Equal(name, Label("CharacterName"));

        // Speaker None shows no portrait and keeps the last name.
        Open(DialogueType.None, "H", "B", "", "", "", 0, null);
        foreach (var p in new[] { "Coach", "Tarrowin", "Agent", "Jorel" })
            Assert.False(_menus.Find("Characters", "DialogueBox/PortraitFrame/" + p).ActiveSelf);
        // The name is left over from the dialogue opened just before, so this check depends on the
        // two Open calls running in this order.
        Assert.Equal(name, Label("CharacterName"));
    }

    [Fact]
    public void Confirm_sends_the_named_message_to_every_component_of_the_target_then_the_dialogue_closes()
    {
        var target = new GameObject("Target");
        var first = target.AddComponent<Receiver>();
        // Two receivers on one object show that delivery does not stop at the first component that
        // has the method.
        var second = target.AddComponent<Receiver>();
        Open(DialogueType.Tarrowin, "H", "B", "hide", "GO", "LaunchTutorial", 7, target);

        _menus.Tap("Characters", "DialogueBox/RightButton");

        // Checked straight after the tap and before the closing frames run, so the message must go
        // out with the tap and not when the panel has finished closing.
        Assert.Equal(new[] { ("LaunchTutorial", 7) }, first.Got);
        Assert.Equal(new[] { ("LaunchTutorial", 7) }, second.Got);
        // Closing takes some frames; 40 are enough for the panel to count as hidden.
        _menus.Host.RunFrames(40);
        Assert.False(_menus.Shown("Characters"));
        // A delivered message replaces the fallback, so TeamManager stays closed.
        Assert.False(_menus.Shown("TeamManager"));
    }

    [Fact]
    public void A_dialogue_without_a_message_name_never_repeats_the_previous_one()
    {
        var target = new GameObject("Target");
        var receiver = target.AddComponent<Receiver>();
        Open(DialogueType.Tarrowin, "H", "B", "", "GO", "LaunchTutorial", 0, target);
        _menus.Tap("Characters", "DialogueBox/RightButton");
        _menus.Host.RunFrames(40);

        // The same target is passed with an empty message name and argument 3. If the old name
        // were kept, the receiver would log a second entry, ("LaunchTutorial", 3), and the
        // comparison with a single entry would fail.
        Open(DialogueType.Coach, "Notice", "B", "hide", "OK", "", 3, target);
        _menus.Tap("Characters", "DialogueBox/RightButton");

        Assert.Equal(new[] { ("LaunchTutorial", 0) }, receiver.Got);
    }

    [Fact]
    public void A_message_name_that_is_not_a_method_name_is_refused_and_logged()
    {
        // The sink has to exist before the tap, since the refusal is logged while the button is
        // handled.
        using var log = new Engine.Logging.MemoryLogSink();
        var target = new GameObject("Target");
        var receiver = target.AddComponent<Receiver>();
        // The text begins with a method that Receiver does have, so an empty list shows that the
        // name is judged as a whole and not cut at the semicolon.
        Open(DialogueType.Agent, "H", "B", "", "", "LaunchTutorial; Quit", 0, target);
        _menus.Tap("Characters", "DialogueBox/RightButton");
        Assert.Empty(receiver.Got);
        Assert.Contains(log.Entries, e => e.Message.Contains("is not a method name", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_and_a_fresh_panel_without_target_open_the_team_manager()
    {
        // The panel is shown here without Open, so no dialogue has been set and the right button
        // has no target to send to; it opens TeamManager instead.
        PanelController2.Instance.FetchPanelByName("Characters")!.ShowPanel(false);
        _menus.Host.Step();
        _menus.Tap("Characters", "DialogueBox/RightButton");
        Assert.True(_menus.Shown("TeamManager"));

        // TeamManager is hidden again, otherwise the second half would pass on the panel left open
        // by the first.
        _menus.Panel("TeamManager").SetActive(false);
        // This target has no Receiver. The left button opens TeamManager even though a message and
        // a target are set.
        Open(DialogueType.Coach, "H", "B", "NOT NOW", "OK", "TeamManager", 0, new GameObject("Target"));
        _menus.Tap("Characters", "DialogueBox/LeftButton");
        Assert.True(_menus.Shown("TeamManager"));
        _menus.Host.RunFrames(40);
        Assert.False(_menus.Shown("Characters"));
    }

    [Fact]
    public void The_older_manager_opens_the_newer_dialogue_when_the_older_root_has_none()
    {
        var target = new GameObject("Target");
        var receiver = target.AddComponent<Receiver>();
        // This call takes no argument for the message, and the receiver gets 0.
        PanelController.Instance.ShowCharacterPanel(DialogueType.Coach, "Not so fast", "Body", "hide", "OK", "TeamManager", target);
        _menus.Host.Step();
        Assert.True(_menus.Shown("Characters"));
        _menus.Tap("Characters", "DialogueBox/RightButton");
        Assert.Equal(new[] { ("TeamManager", 0) }, receiver.Got);
    }
}
