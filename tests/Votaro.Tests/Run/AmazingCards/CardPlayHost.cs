using Votaro.Candidates;
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Run.GameScreen;

namespace Votaro.Tests.Run.AmazingCards;

/// <summary>The game screen over a started run in which the player and both rivals hold cards.</summary>
internal sealed class CardPlayHost : IDisposable
{
    public CardPlayHost(int playerCards = 2, int stock = 5, int rivalCards = 2, Action<Candidate>? change = null, int seed = 7)
    {
        Screen = new GameScreenHost(seed);
        PlayerPrefsHelper.SaveAmazingCardCount(stock);
        Screen.SaveStartedRun(run =>
        {
            run.remainingNumberofDays = 3;
            run.AmazingCardCount = playerCards;
            foreach (var rival in run.CompetitorArray!) rival.AmazingCardCount = rivalCards;
            change?.Invoke(run);
        });
        GamesManager.IsContinue = true;
        Screen.Open();
        // The intro ends by showing the card button.
        Screen.Host.Advance(1.5f);
    }

    public GameScreenHost Screen { get; }
    public GamesManager Game => Screen.Game;
    public AmazingCardPlay Play => Screen.Host.Get<AmazingCardPlay>(nameof(GamesManager));
    public AmazingCardDetailReceiver Face => Play.AmazingCardDetailReceiver;
    public Candidate Run => Screen.Run;
    public Competitor[] Rivals => Run.CompetitorArray!;

    public static AmazingCardItem Card(int id) => AmazingCardManager.InitCardItem(id);

    /// <summary>Opens a card and lets the package animation run until the choices are in.</summary>
    public void OpenCard()
    {
        Play.CilckAmazingCard();
        Screen.Host.Advance(3f);
    }

    /// <summary>Opens a card, then puts <paramref name="id"/> on the face in place of the drawn one.</summary>
    public void OpenCard(int id)
    {
        OpenCard();
        Play.CurrentCard = Card(id);
        Face.mAmazingCardItem = Play.CurrentCard;
        Face.Init();
    }

    public void Dispose() => Screen.Dispose();
}
