/*
 * Maps each scene name to the delegate that builds that scene, so that a host can register them
 * all and controllers can refer to a scene by its name alone. The table is filled once, by the
 * static constructor, before the first use of the Scenes property or of RegisterAll, and nothing
 * changes it afterwards. RegisterAll then passes each pair to a registration method that the host
 * supplies. No scene is built here: a builder runs only when whoever received it calls it with a
 * Scene.
 */
using Votaro.Engine.Scenes;
using Votaro.Labs;

namespace Votaro;

/// <summary>
/// Every scene of the game by the name controllers load it with. Hosts (the desktop, the test host,
/// the screenshot tour) register these builders; a screen adds its line here when it lands.
/// </summary>
public static class SceneCatalog
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive and independent of the culture. This
    /// initializer runs before the static constructor's body, which needs the dictionary to exist.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    static SceneCatalog()
    {
        // One line per scene: Add("<scene name>", <builder>);
        Add(Menu.DisclaimerScene.Name, Menu.DisclaimerScene.Build);
        Add(Menu.FirstChoiceScene.Name, Menu.FirstChoiceScene.Build);
        // One class can supply several scenes: each name is paired with its own build method, here
        // one tutorial for before a game and one for after.
        Add(Menu.TutorialScene.BeforeGameName, Menu.TutorialScene.BuildBeforeGame);
        Add(Menu.TutorialScene.AfterGameName, Menu.TutorialScene.BuildAfterGame);
        Add(Menu.MenuScene.Name, Menu.MenuScene.Build);
        Add(Menu.BadgeListScene.Name, Menu.BadgeListScene.Build);
        Add(Run.GameScene.Name, Run.GameScene.Build);
        Add(Menu.Profile.ProfileScene.Name, Menu.Profile.ProfileScene.Build);
        Add(Menu.Profile.ProfileEditScene.Name, Menu.Profile.ProfileEditScene.Build);
        Add(Menu.Collect.CollectMenuScene.Name, Menu.Collect.CollectMenuScene.Build);
        Add(Menu.Collect.CollectListScene.Name, Menu.Collect.CollectListScene.Build);
        Add(Menu.Collect.CollectDetailScene.Name, Menu.Collect.CollectDetailScene.Build);
        Add(Menu.Cards.AmazingCardEditScene.Name, Menu.Cards.AmazingCardEditScene.Build);
        Add(Menu.Cards.AmazingCardListScene.Name, Menu.Cards.AmazingCardListScene.Build);
        Add(Menu.UpgradeScene.Name, Menu.UpgradeScene.Build);
        Add(Menu.UpgradeDetailScene.Name, Menu.UpgradeDetailScene.Build);
        Add(Menu.LuckyWheelGamblingScene.Name, Menu.LuckyWheelGamblingScene.Build);
        Add(Menu.LetterScene.Name, Menu.LetterScene.Build);
        Add(Run.VotingDateScene.Name, Run.VotingDateScene.Build);
        Add(Run.ResultDetailScene.Name, Run.ResultDetailScene.Build);
        // The three outcomes of a run are separate scenes, so a controller picks the outcome by
        // the name it loads.
        Add(Run.ResultScene.WinName, Run.ResultScene.BuildWin);
        Add(Run.ResultScene.LoseName, Run.ResultScene.BuildLose);
        Add(Run.ResultScene.OutName, Run.ResultScene.BuildOut);
        Add(Online.MatchingScene.Name, Online.MatchingScene.Build);
        Add(Online.RootingForScene.Name, Online.RootingForScene.Build);
        Add(Online.RootingForHistoryScene.Name, Online.RootingForHistoryScene.Build);
        Add(Online.MatchingWithFriendScene.Name, Online.MatchingWithFriendScene.Build);
        Add(LabIndexScene.Name, LabIndexScene.Build);
        Add(TicketEffectLabScene.Name, TicketEffectLabScene.Build);
        Add(TestRuxoLabScene.Name, TestRuxoLabScene.Build);
        Add(AddScoreLabScene.Name, AddScoreLabScene.Build);
        Add(BorderLabScene.Name, BorderLabScene.Build);
        Add(ResolutionLabScene.Name, ResolutionLabScene.Build);
        Add(QuestionerLabScene.Name, QuestionerLabScene.Build);
        Add(CloudTableLabScene.Name, CloudTableLabScene.Build);
        Add(ScreenUtilitiesLabScene.Name, ScreenUtilitiesLabScene.Build);
        Add(BusyScreenLabScene.Name, BusyScreenLabScene.Build);
        Add(PlatformLabScene.Name, PlatformLabScene.Build);
    }

    /// <summary>
    /// A read-only view of the same dictionary, not a copy.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<Scene>> Scenes => Builders;

    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = Menu.DisclaimerScene.Name;

    /// <summary>
    /// Assigning through the indexer means that a repeated name replaces the earlier builder, where
    /// Dictionary.Add would throw.
    /// </summary>
    private static void Add(string name, Action<Scene> build) => Builders[name] = build;

    /// <summary>Hands every scene to a host's registration method (SceneDirector.Register, TestHost.Register).</summary>
    public static void RegisterAll(Action<string, Action<Scene>> register)
    {
        // The order in which a Dictionary is enumerated is not guaranteed, so register must not
        // depend on which scene arrives first.
        foreach (var (name, build) in Builders) register(name, build);
    }
}
