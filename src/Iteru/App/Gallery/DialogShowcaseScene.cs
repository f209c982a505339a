using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Scenes;
using Iteru.Scripting;
using Iteru.Simulation;
using Iteru.Text;

namespace Iteru.App;

/// <summary>
/// The game screen over a new game with one of the event screens open, for looking at each of them:
/// page 1 "top", 2 "left", 3 "tech", 4 "no_fresc", 5 "raid", 6 the score screen, 7 to 9 a battle's
/// preparation, battle and result, 10 a full-screen picture, 11 a raid of the content itself, played
/// by its script. The texts are the content's own. Whenever the drawn dialog or icons change, the
/// scene writes where their buttons are on the screen, for the window tests to click them.
/// </summary>
public static class DialogShowcaseScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "dialogs";

    /// <summary>How many pages there are.</summary>
    public const int Pages = 11;

    /// <summary>How the lines telling where a button is begin.</summary>
    public const string ButtonLine = "showcase: button ";

    /// <summary>How the lines telling where an icon is begin.</summary>
    public const string IconLine = "showcase: icon ";

    /// <summary>How the lines telling that a tooltip shows begin.</summary>
    public const string TooltipLine = "showcase: tooltip ";

    /// <summary>The line written when no dialog is drawn any more.</summary>
    public const string ClosedLine = "showcase: no dialog";

    /// <summary>The game screen with page <paramref name="page"/>'s screen open once the game runs.</summary>
    public static Action<Scene> Page(int page) => scene =>
    {
        NewGameScene.Build(scene);
        scene.Roots[0].AddComponent<Opener>().Page = Math.Clamp(page, 1, Pages);
    };

    private static string T(string key, params object[] args) => LocalizationManager.Get(key, args);

    private static void Open(EventDialogController dialogs, int page)
    {
        switch (page)
        {
            case <= 5:
                var layout = new[] { "top", "left", "tech", "no_fresc", "raid" }[page - 1];
                var fresc = new[] { "event_flood", "event_harvest", "tech_brewing", string.Empty, "event_raid" }[page - 1];
                dialogs.CreateDialog(null, T("ui_era_header"), T("ui_era_2"), fresc, layout);
                dialogs.SetRightFresc("event_battle");
                dialogs.AddButton(T("ui_raid_attack"), T("ui_raid_descr"), string.Empty, close: false, isLocked: false);
                dialogs.AddButton(T("ui_raid_cancel"), string.Empty, string.Empty, close: false, isLocked: true);
                dialogs.AddCloseButton();
                dialogs.ShowDialog(null);
                break;
            case 6:
                ShowcaseHistory();
                var bonuses = GameContext.Current!.Bonuses.Values.Take(4).ToArray();
                dialogs.CreateScoresDialog(null, bonuses[0], bonuses[1], bonuses[2], bonuses[3], "event_unification", 3, 7, 12, T("ui_campaign_enemy"));
                dialogs.AddQuesRow(T("ui_raid_header"), "gold");
                dialogs.AddQuesRow(T("ui_war_party_header"), "silver");
                dialogs.AddQuesRow(T("ui_campaign_header"), "fail");
                dialogs.AddQuesRow(T("ui_famine_header"), "miss");
                dialogs.ShowExtraIcon("player_falcon", T("ui_war_player_name"));
                dialogs.AddCloseButton();
                dialogs.ShowDialog(null);
                break;
            case <= 9:
                dialogs.BattlePreparation(null, new BattleSides(T("ui_raid_header"), "event_raid", T("ui_raid_descr"),
                    T("ui_war_forecast_even"), T("ui_war_player_name"), T("ui_raid_enemy"), "player_falcon", "tribe_ha", 62f, 48f),
                    T("ui_raid_attack"), string.Empty, T("ui_raid_cancel"), string.Empty);
                break;
            case 11:
                // The raid comes now: its turn has come and the raiders are sure to ride.
                GameContext.Current!.RaidChance = 1f;
                GameEventController.Instance!.GetEvent("battle_raid")!.Set("next_turn", 0);
                GameContext.Current.RunEvent("battle_raid");
                break;
            default:
                dialogs.ShowFullScreen(null, "concept_temple", T("ui_era_header"), 0f, -0.7f, 72);
                break;
        }
    }

    /// <summary>A player's name and two hundred turns of made-up figures, so the score screen has something to show.</summary>
    private static void ShowcaseHistory()
    {
        var model = GameModelProvider.GetGameModel();
        model.Username = "Nar";
        model.History = Enumerable.Range(1, 200).Select(turn => new TurnFigures(turn, 8 + (turn / 4),
            40 + (int)(30 * Math.Sin(turn / 9.0)) + turn, 10 + (turn / 2), turn % 50 / 5).ToEntry()).ToList();
    }

    /// <summary>Writes where the drawn buttons and icons are, in screen pixels, when they change.</summary>
    private sealed class Reporter
    {
        private string last = string.Empty;
        private string tooltip = string.Empty;

        public void Report(Scene? scene)
        {
            var lines = new List<string>();
            if (EventDialogScreen.Of(scene) is { } screen)
            {
                lines.AddRange(screen.Buttons.Select(b => $"{ButtonLine}{DialogView.LabelOf(b.Pressed)} at {Centre(b.Button.Owner!)}"));
            }

            var icons = scene?.Find(UserInterfaceProvider.ObjectName)?.Children.Select(c => c.GetComponent<EventsScrollView>()).OfType<EventsScrollView>()
                .SelectMany(column => column.Shown).ToList() ?? new();
            lines.AddRange(icons.Select(icon => $"{IconLine}{icon.Icon.Tooltip} at {Centre(icon.Root)}"));
            var text = lines.Count == 0 ? ClosedLine : string.Join('\n', lines);
            if (text != last)
            {
                last = text;
                Log.Info(text);
            }

            var shownTip = icons.FirstOrDefault(icon => icon.Tip.TooltipShown)?.Icon.Tooltip ?? string.Empty;
            if (shownTip != tooltip)
            {
                tooltip = shownTip;
                Log.Info(TooltipLine + shownTip);
            }
        }

        private static string Centre(SceneObject target)
        {
            var centre = target.RectTransform!.WorldRect.Center;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{centre.X:0},{centre.Y:0}");
        }
    }

    /// <summary>Opens its page's screen once the game screen runs, and moves a battle on to the page's stage.</summary>
    private sealed class Opener : Component
    {
        private readonly Reporter reporter = new();
        private bool opened;

        public int Page { get; set; } = 1;

        public override void Update(float deltaSeconds)
        {
            if (EventDialogController.Of(Owner?.Scene) is not { } dialogs || GameController.CurrentGameController() is not { IsRunning: true })
            {
                return;
            }

            reporter.Report(Owner?.Scene);
            if (!opened)
            {
                // The new game's own greetings are clicked away first.
                if (dialogs.Shown != null || EffectQueue.IsRunning)
                {
                    dialogs.Dismiss();
                    return;
                }

                opened = true;
                Open(dialogs, Page);
            }
            else if (dialogs.Shown is BattleDialog { Stage: BattleStage.Preparation } battle && Page is 8 or 9)
            {
                // A battle with no event behind it: the showcase plays the script's part.
                dialogs.BattleStart(null, T("ui_raid_battle"), "event_battle", "event_raid", string.Empty, string.Empty, float.MaxValue);
                battle.PlayerStrength = 31f;
                battle.EnemyStrength = 36f;
                battle.Message = T("ui_war_step_behind", 3);
                battle.ShowBalance();
                if (Page == 9)
                {
                    battle.EnemyStrength = 0f;
                    dialogs.BattleResult(null, T("ui_raid_won_header"), "event_raid", T("ui_raid_won_text", 3), string.Empty);
                }

                Page = 0;
            }
        }
    }
}
