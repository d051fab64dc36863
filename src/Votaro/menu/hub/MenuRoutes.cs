/*
 * Holds the scene names that menu navigation uses, as compile-time constants. BadgeList takes its
 * value from BadgeListScene.Name and so follows a change there; the others are literals that must
 * be kept equal to the scenes' names by hand.
 */
namespace Votaro.Menu;

/// <summary>The scenes the menu and its play gate open.</summary>
public static class MenuRoutes
{
    public const string Upgrade = "Upgrade";
    public const string UpgradeDetail = "UpgradeDetail";
    public const string CollectMenu = "CollectMenu";
    public const string BadgeList = BadgeListScene.Name;
    public const string AmazingCardList = "AmazingCardList";
    public const string RootingFor = "RootingFor";
    public const string Profile = "Profile";
    public const string ProfileEdit = "ProfileEdit";
    public const string LuckyWheelGambling = "LuckyWheelGambling";
    public const string Letter = "Letter";
    public const string Matching = "Matching";
    public const string MatchingWithFriend = "MatchingWithFriend";
}
