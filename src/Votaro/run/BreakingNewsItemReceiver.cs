using Votaro.Engine.Scenes;
using Votaro.Engine.UI;

namespace Votaro.Run;

/// <summary>One headline of the news ticker: a title badge and the headline, written when the item starts.</summary>
public sealed class BreakingNewsItemReceiver : Behaviour
{
    public string Title = "";
    public string Content = "";
    public Text Text_Title = null!;
    public Text Text_Content = null!;

    protected override void Start()
    {
        Text_Title.text = Title;
        Text_Content.text = Content;
    }
}
