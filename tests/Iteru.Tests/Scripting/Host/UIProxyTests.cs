/*
 * Runs Lua snippets inside the event ui_probe of an open game screen and checks what they leave
 * behind in the UIState, the current map, the scene or a recording service. A screen must be open
 * before Run or Event is used, because both go through the running GameEventController. Dialogs,
 * camera, panels and links are static slots of ScriptHostServices, so a test that fills them has
 * to empty them again. Queued effects advance only with frames, which is why tests step or settle
 * the game before reading results.
 */
using Iteru.App;
using Iteru.Models;
using Iteru.Persistence;
using Iteru.Persistence.Preferences;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Tests.App.InGame;

namespace Iteru.Tests.Scripting.Host;

/// <summary>What an event's script does to the game screen through its global "UI".</summary>
public sealed class UIProxyTests
{
    /// <summary>
    /// IsEnded answers false, so by its own word the event is not over while frames run. First and
    /// Second only print, which makes the order of queued callbacks visible.
    /// </summary>
    private const string Probe = """
        function IsEnded() return false end
        function First() print("first") end
        function Second() print("second") end
        """;

    [Fact]
    public void Button_keys_are_compared_in_lower_case_and_keys_without_a_lock_or_unknown_keys_change_nothing_else()
    {
        using var screen = Open();
        var ui = screen.Context.UIState;

        // "TURN" and "Cults" must match in spite of their capitals. The button "raid" has a
        // tooltip but no lock, and "granary" is no button at all, so their LockButton calls must
        // pass without effect and without a log line.
        Run("""
            UI:SetTooltip("TURN", "Wait for the flood")
            UI:SetTooltip("raid", "Raiders from the desert")
            UI:LockButton("raid")
            UI:LockButton("Cults")
            UI:SetTooltipLocked("worker_slot", true)
            UI:SetTooltip("granary", "no such button")
            UI:LockButton("granary")
            UI:SetTurnButtonTextKey("ui_wait")
            """);

        Assert.Equal("Wait for the flood", ui.TurnButtonTooltip);
        Assert.Equal("Raiders from the desert", ui.RaidTooltip);
        Assert.True(ui.CultsButtonLoked);
        Assert.True(ui.WorkerSlotTooltipLocked);
        Assert.Equal("ui_wait", ui.TurnButtonKey);
        // None of the other locks may have moved, which would show a key landing on the wrong
        // button.
        Assert.False(ui.TurnButtonLocked || ui.CityButtonLocked || ui.EgyptButtonLocked || ui.TechsButtonLocked);
        Assert.Empty(screen.Log.Errors);

        Run("UI:UnlockButton(\"cults\")");
        Assert.False(ui.CultsButtonLoked);
    }

    [Fact]
    public void A_locked_turn_button_stays_locked_after_saving_and_loading()
    {
        using var screen = Open();

        Run("UI:SetTurnButtonLocked(true) UI:SetTurnButtonTooltip(\"not yet\")");
        Assert.True(GameStateController.Quicksave().Succeeded);
        // Unlocks after saving, so the locked state seen at the end can only have come from the
        // save.
        Run("UI:SetTurnButtonLocked(false)");
        Assert.True(GameStateController.Quickload().Succeeded);
        // Loading takes frames to finish; the UIState is read only once the loaded game runs.
        Assert.True(screen.Game.WaitUntilRunning());

        Assert.True(screen.Context.UIState.TurnButtonLocked);
        Assert.Equal("not yet", screen.Context.UIState.TurnButtonTooltip);
    }

    [Fact]
    public void Queued_callbacks_run_in_the_order_of_the_calls_after_what_the_event_queued_before()
    {
        using var screen = Open();
        var dialog = new HoldingDialog();
        var probe = Event();

        // The dialog goes into the event's own queue first and holds it, so the two callbacks
        // behind it must wait until it is closed.
        DialogSequence.RunInSubqueue(probe, dialog);
        Run("UI:ExecuteInQueue(\"First\") UI:ExecuteInQueue(\"Second\")");
        screen.Game.Platform.StepFrames(10);
        // Ten frames with the dialog still open must print nothing.
        Assert.Empty(screen.Printed);

        dialog.Close();
        Assert.True(screen.Game.Settle());
        Assert.Equal(new[] { "ui_probe: first", "ui_probe: second" }, screen.Printed);
    }

    [Fact]
    public void Maps_the_menu_the_browser_and_the_rating_are_reached_through_the_game()
    {
        using var screen = Open();
        var links = new RecordingLinks();
        ScriptHostServices.Links = links;
        try
        {
            Run("UI:SwitchToEgypt()");
            Assert.Same(screen.Context.Egypt, screen.Context.GetCurrentMapContext());
            Run("UI:SwitchToCity()");
            Assert.Same(screen.Context.City, screen.Context.GetCurrentMapContext());

            var menu = screen.Game.Platform.Scenes.Current!.Find(InGameScene.GameMenuName)!;
            Run("UI:OpenPauseMenu()");
            Assert.True(menu.ActiveInHierarchy);
            Run("UI:ClosePauseMenu()");
            Assert.False(menu.ActiveInHierarchy);

            Run("UI:OpenURL(\"https://example.org/iteru\")");
            Assert.Equal(new[] { "https://example.org/iteru" }, links.Opened);

            // Installed before SetRated runs, whose effect is then read from the GlobalState.
            ServiceHooks.Install();
            Run("UI:SetRated()");
            Assert.True(GlobalState.Instance.WasEverRated);
            // A config without a version is expected to be remembered as an empty text, not as
            // null.
            Assert.Equal(GlobalConfig.Instance.Version ?? string.Empty, GlobalState.Instance.LastRatedVersion);
        }
        finally
        {
            // The slot is static and would otherwise keep the recorder for the tests that follow.
            ScriptHostServices.Links = null;
        }
    }

    [Fact]
    public void Dialogs_camera_moves_and_panels_go_to_their_screens_with_the_calling_event_and_in_its_place_in_the_queue()
    {
        using var screen = Open();
        var journal = new ScreenJournal();
        // Declared after the screen and therefore disposed before it, so the services are
        // unplugged while the screen is still there.
        using var plugged = journal.Plug();
        var probe = Event();
        // The overloads that take a cell context are called from C# on a proxy for the same event,
        // so their effects line up in one queue with those of the script.
        var proxy = new UIProxy(probe);
        var cityCell = screen.Context.City.Cells.Values.First();

        Run("UI:ShowDialog(\"header\", \"message\", \"fresc\", \"left\") UI:CreateDialog(EventRef:Get(), \"h\", \"m\", \"\", \"top\")");
        Run("UI:MoveCameraTo(3, 4, \"egypt\", 2)");
        proxy.MoveCameraTo(cityCell, 1f);
        // This cell lies on no map, so the camera gets the point 0,0,0 and the map name "current";
        // the city cell before it gives its own position and "city".
        proxy.MoveCameraToAsync(new CellContext(new Cell { ID = "nowhere" }), 1.5f);
        Run("UI:OpenTechs()");
        screen.Game.Platform.StepFrames(30);

        // ShowDialog makes three calls (create, close button, show), while CreateDialog only
        // creates, for the event passed to it. The rest follows in the order it was asked for.
        Assert.Equal(
            new[]
            {
                "create ui_probe header message fresc left", "close button", "show ui_probe",
                "create ui_probe h m  top",
                "camera 3,4,0 egypt 2", $"camera {cityCell.Position.X},{cityCell.Position.Y},0 city 1", "camera 0,0,0 current 1.5",
                "techs shown",
            },
            journal.Calls);
        Assert.True(journal.Techs.IsShown);
        Assert.True(EffectQueue.IsRunning, "the technology panel holds the queue while it is open");

        // Closing the panel releases the queue, which can then run empty.
        Run("UI:CloseTechs()");
        Assert.True(screen.Game.Settle());
        Assert.False(EffectQueue.IsRunning);
    }

    private static GameScreen Open() => new GameScreen(("ui_probe", Probe)).Open();

    /// <summary>
    /// Asks the controller on each call, so no test holds on to an event across a load.
    /// </summary>
    private static GameEvent Event() => GameEventController.Instance!.GetEvent("ui_probe")!;

    /// <summary>
    /// The code runs in the event's own environment, which is how it sees UI, EventRef and the
    /// functions of the probe script.
    /// </summary>
    private static void Run(string code) => Event().DoString(code);

    /// <summary>Dialogs, camera and panels that write down what they are asked to do.</summary>
    private sealed class ScreenJournal : IEventDialogs, IScriptCamera, IGamePanels
    {
        public List<string> Calls { get; } = new();

        public HoldingDialog Techs { get; } = new();

        /// <summary>
        /// Wraps the panel anew on each access, so that showing it is written down; the public
        /// Techs of the same name gives tests the bare panel.
        /// </summary>
        IDialog IGamePanels.Techs => new Logged(Techs, () => Calls.Add("techs shown"));

        public IDialog Buildings => new HoldingDialog();

        public IDialog Cults => new HoldingDialog();

        /// <summary>
        /// Fills the three static slots with this journal; disposing the result sets them back to
        /// null.
        /// </summary>
        public IDisposable Plug()
        {
            ScriptHostServices.Dialogs = this;
            ScriptHostServices.Camera = this;
            ScriptHostServices.Panels = this;
            return new Unplug();
        }

        /// <summary>
        /// Closes Techs whatever panel comes in, since the wrapper passed here is never the same
        /// object as Techs.
        /// </summary>
        public void Hide(IDialog panel) => Techs.Close();

        public System.Collections.IEnumerator? MoveTo(System.Numerics.Vector3 point, string map, float scale)
        {
            // Invariant formatting keeps 1.5 from becoming 1,5 on a machine with another culture.
            // The null returned below leaves the queue no movement to wait for.
            Calls.Add(FormattableString.Invariant($"camera {point.X},{point.Y},{point.Z} {map} {scale}"));
            return null;
        }

        public void CreateDialog(GameEvent? owner, string header, string message, string frescID, string frescoType) =>
            Calls.Add($"create {owner?.ID} {header} {message} {frescID} {frescoType}");

        public void AddCloseButton() => Calls.Add("close button");

        public void ShowDialog(GameEvent? caller) => Calls.Add($"show {caller?.ID}");

        public void AddButton(string text, string tooltip, string callbackName, bool close, bool isLocked) => Calls.Add("button " + text);

        public void SetButtonLocked(int index, bool locked) => Calls.Add($"lock {index}");

        public void SetRightFresc(string frescId) => Calls.Add("right " + frescId);

        public void HideDialog() => Calls.Add("hide");

        public void ShowFullScreen(GameEvent? caller, string imageName, string text, float textX, float textY, int textSize) => Calls.Add("full screen");

        public void CreateScoresDialog(GameEvent? caller, StartBonusContext? firstBonus, StartBonusContext? secondBonus,
            StartBonusContext? thirdBonus, StartBonusContext? fourthBonus, string fresc, int prologueSumBonus, int totalResult,
            int maximum, string whoAreYou) => Calls.Add("scores");

        public void AddQuesRow(string name, string type) => Calls.Add("quest " + name);

        public void ShowExtraIcon(string icon, string tooltip) => Calls.Add("extra " + icon);

        public void BattlePreparation(GameEvent? owner, BattleSides sides, string attackText, string attackCallback,
            string cancelText, string cancelCallback) => Calls.Add("battle preparation " + sides.Header);

        public void BattleStart(GameEvent? caller, string battleName, string playerFresc, string enemyFresc,
            string finishCallback, string cancelCallback, float stepTime) => Calls.Add("battle " + battleName);

        public void BattleResult(GameEvent? caller, string header, string frescId, string message, string callback) => Calls.Add("result " + header);

        public void BattleHide() => Calls.Add("battle hidden");

        private sealed class Logged(HoldingDialog panel, Action shown) : IDialog
        {
            public void Show()
            {
                // The panel is shown first and noted afterwards, so the journal entry means it is
                // already open.
                panel.Show();
                shown();
            }

            public bool IsActive() => panel.IsActive();
        }

        private sealed class Unplug : IDisposable
        {
            public void Dispose()
            {
                ScriptHostServices.Dialogs = null;
                ScriptHostServices.Camera = null;
                ScriptHostServices.Panels = null;
            }
        }
    }

    private sealed class RecordingLinks : IWebLinks
    {
        public List<string?> Opened { get; } = new();

        /// <summary>
        /// Notes the address and reports success without opening a browser.
        /// </summary>
        public bool Open(string? url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
