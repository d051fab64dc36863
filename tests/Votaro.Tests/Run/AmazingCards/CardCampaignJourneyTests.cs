/*
 * Plays a whole campaign through taps and simulated time, from a started run with four days left
 * until the voting scene loads, then checks the logged events and the saved counts. Each pass of
 * the loop answers a question, closes its result, answers an event if one opened, closes the
 * rivals' report, takes a gift if one was given, and then opens one of the player's cards. The
 * local helpers share the one screen and fail with the days left in the message. Closing a result
 * may load another scene, so the loop checks the scene name after the question's and the gift's
 * results.
 */
using Votaro.Run;
using Votaro.State;
using Votaro.Tests.Fakes;
using Votaro.Tests.Run.GameScreen;

namespace Votaro.Tests.Run.AmazingCards;

/// <summary>
/// A campaign played by taps from the card intro to voting day: the player opens a card after each
/// result and plays one, gives one and bins one, while the rivals take their turns and the player takes
/// what they give.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public class CardCampaignJourneyTests
{
    private const string Used = "Panel_AmazingCardUsed";

    [Fact]
    public void A_campaign_with_cards_for_everyone_reaches_voting_day()
    {
        using var screen = new GameScreenHost(seed: 11);
        // The stock in the prefs and the count in the run are separate numbers. Both start at
        // three, so the three choices below empty them together.
        PlayerPrefsHelper.SaveAmazingCardCount(3);
        screen.SaveStartedRun(run =>
        {
            run.remainingNumberofDays = 4;
            run.AmazingCardCount = 3;
            foreach (var rival in run.CompetitorArray!) rival.AmazingCardCount = 3;
        });
        screen.Open();
        var host = screen.Host;
        var play = host.Get<AmazingCardPlay>(nameof(GamesManager));
        var reports = 0;
        // The bubbles come and go on their own timers, so wait for one that has grown before tapping it.
        void AskQuestion(int answer)
        {
            // Six tries at most, each a tap on a bubble or a second of waiting, so a bubble that
            // never comes ends at the assertion below instead of looping forever.
            for (var tries = 0; tries < 6 && !screen.Game.Panel_Quiz.activeSelf; tries++)
            {
                if (host.Find("World/Sprite_QuizIcon0").activeInHierarchy) screen.TapBubble();
                else host.Advance(1f);
            }
            Assert.True(screen.Game.Panel_Quiz.activeSelf, $"no question opened with {screen.Run.remainingNumberofDays} days left");
            screen.TapAnswer("Panel_Quiz", answer);
            host.Advance(6f);
        }
        void TapResultDone()
        {
            Assert.True(screen.Game.Panel_Result.activeSelf, $"no result card on day {screen.Run.remainingNumberofDays}");
            host.Advance(4f);
            // The result card has two done buttons, and the one in view depends on the state of
            // the run, so the hierarchy is asked after the wait.
            var done = host.Find("Canvas/Panel_Result/Panel_ResultContent/Btn_ResultDone").activeInHierarchy ? "Btn_ResultDone" : "Btn_ResultDone_Votingdate";
            host.Tap("Canvas/Panel_Result/Panel_ResultContent/" + done);
            host.Frame();
        }

        host.Advance(1.5f);
        Assert.True(play.Panel_AmazingCardInto.activeSelf);
        host.Tap("Canvas/Panel_AmazingCardInto/AmazingCardInto/Button_AmazingCardIntoDone");
        Assert.False(play.Panel_AmazingCardInto.activeSelf);

        var choices = new Queue<string>(["Button_Use", "Button_Gift", "Button_Trash"]);
        // Eight passes are more than four days need. The bound lets a campaign that never finishes
        // fail on the scene assertion, and day % 2 alternates between answers 0 and 1.
        for (var day = 0; day < 8 && screen.SceneName == GameScene.Name; day++)
        {
            AskQuestion(day % 2);
            TapResultDone();
            if (screen.SceneName != GameScene.Name) break;
            if (screen.Game.Panel_Event.activeSelf)
            {
                screen.TapAnswer("Panel_Event", 0);
                host.Advance(6f);
                TapResultDone();
            }
            if (play.AmazingCardCompetitorUsedReceiver.Panel_AmazingCardCompetitorUsed.activeSelf)
            {
                reports++;
                host.Advance(4f);
                host.Tap("Canvas/Panel_AmazingCardCompetitorUsed/Image_Shade");
                host.Advance(2f);
                if (play.Button_GetGift.node.activeSelf)
                {
                    host.Tap($"Canvas/{Used}/Button_GetGift");
                    host.Advance(6f);
                    host.Tap("Canvas/Panel_AmazingCardResult/Panel_ResultContent/Btn_ResultDone_Get");
                    host.Frame();
                    if (screen.SceneName != GameScene.Name) break;
                }
            }
            // Skipping here leaves the choice in the queue, so a day without a card button only
            // postpones it.
            if (choices.Count == 0 || !screen.Game.Button_AmazingCard.node.activeSelf) continue;
            host.Advance(0.5f);
            host.Tap("Canvas/Panel_Main/Button_AmazingCard");
            host.Advance(3f);
            var choice = choices.Dequeue();
            host.Tap($"Canvas/{Used}/{choice}");
            host.Advance(1f);
            if (choice == "Button_Use")
            {
                host.Advance(5f);
                host.Tap("Canvas/Panel_AmazingCardResult/Panel_ResultContent/Btn_ResultDone_Use");
            }
            else if (choice == "Button_Gift")
            {
                // The picker hides a rival that left the race, so the second is taken when the
                // first has no button.
                var rival = play.AmazingCardGiftReceiver.Button_AmazingCardGift_Competitor_0.node.activeSelf ? 0 : 1;
                host.Tap($"Canvas/Panel_AmazingCardGift/Button_AmazingCardGift_Competitor_{rival}");
                host.Advance(1f);
                host.Tap("Canvas/Panel_AmazingCardCompetitorGetGift/Image_Shade");
                host.Advance(1f);
            }
            host.Frame();
        }

        Assert.Equal("VotingDate", screen.SceneName);
        var events = screen.DesignEvents.ToList();
        Assert.Contains(events, e => e.StartsWith("AmazingCard:Get:", StringComparison.Ordinal) && e.EndsWith(":Used", StringComparison.Ordinal));
        Assert.Contains(events, e => e.EndsWith(":Gift", StringComparison.Ordinal));
        Assert.Contains(events, e => e.EndsWith(":Throwaway", StringComparison.Ordinal));
        Assert.True(reports > 0, "the rivals never took out a card");
        Assert.Equal(0, screen.Saved.AmazingCardCount);
        Assert.Equal(0, PlayerPrefsHelper.LoadAmazingCardCount());
        // Both rivals may act in one turn, so the cards used can exceed the reports but not fall
        // below them.
        Assert.True(screen.Saved.CompetitorArray!.Sum(r => r.AmazingCardUsed) >= reports);
    }
}
