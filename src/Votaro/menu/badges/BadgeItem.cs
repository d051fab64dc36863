namespace Votaro.Menu;

/// <summary>One badge: what it is called, what it says once earned, how to earn it, and its stars (1 to 3).</summary>
public sealed class BadgeItem
{
    public int Id;
    public string Title = "";
    public string Description = "";
    public string Tips = "";
    public int Difficult;
}
