/*
 * Holds the wording and star rating of the badges and turns them into the BadgeItem records the
 * badge list shows. Build reads one candidate's name, places it in two hints, lays the rows out in
 * id order and numbers them by position. That number is the link to the rest of the badge code:
 * BadgeProgress picks its "Current: x/goal" line by the same id, so the order of the rows matters
 * as much as their text. Nothing is kept between calls; each Build makes a new array with new
 * records.
 */
using Votaro.Candidates;

namespace Votaro.Menu;

/// <summary>
/// The thirty badges. Question and event numbers in the hints are the numbers the collection shows
/// (the id plus one), the same items the awarding checks.
/// </summary>
public static class BadgeTable
{
    /// <summary>
    /// This total comes from the collection counts and not from the rows below. Build does not
    /// compare the two, so a badge added or removed here needs the same change in that total.
    /// </summary>
    public const int BadgeItemCount = Collect.CollectCounts.BadgeTotal;

    /// <summary>The table as the badge list builds it on opening; two hints name candidate 0.</summary>
    public static BadgeItem[] Build()
    {
        // The name is looked up on every Build, before the rows, because the hints of ids 1 (Money
        // Loser) and 12 (Money Tree) are joined from it. The hints therefore carry the name the
        // dictionary holds when the list opens, and a renamed candidate needs no edit in this
        // table.
        var founder = CandidateManager.CandidatesNameDictionary[CandidatesNameType.Varrow];
        (string Title, int Stars, string Description, string Tips)[] rows =
        [
            ("Top Fan", 3, "Always using the same candidate to run is the spirit of a top fan.", "You use the same candidate for more than 500 runs!"),
            ("Money Loser", 3, "You may win the fame, but you can’t keep your money.", "You win using " + founder + " and have only less than 100 million dollar left."),
            ("Turkey Time", 2, "Won 3 runs in a row? Have some turkey to celebrate!", "You win 3 runs in a row."),
            ("Good Times", 3, "Thanks have having a good time here!", "You share your screenshot for more than 50 times."),
            ("Lonely Winner", 2, "You are at the top with no competitors.", "When all of your opponents have gone bankrupt or out of the game when you win!"),
            ("Perfect Shot!", 1, "No need to flash when screenshotting!", "You share your screenshot once."),
            ("The Mascot", 1, "Our campaign duck was drawn by an intern who still insists it is a swan.", "It would be weird if a duck speaks to the President, wouldn’t it?"),
            ("Combat Warrior", 2, "You are born to challenge!", "You have more than 100 online matches."),
            ("Ad Maniac", 3, "Please accept a big hug from me!", "You watch 100 ads!"),
            ("Nuke Maniac", 1, "Someone had to press the big red button. You pressed it twice, and smiled.", "You pressed the nuke release button at Question 24 and 35 with any candidate!"),
            ("Finger Snapper", 1, "You finally met the purple giant with the shiny glove, and he wants to give you a surprise!", "Go and find the purple giant in Question 68 or 306."),
            ("Jinxed", 3, "I gotta say: this is quite impressive!", "Lost five runs in a row."),
            ("Money Tree", 3, "You here to run for president or to make money?", "You finished the election with more than $1 billion left with any candidate other than " + founder),
            ("The Veteran", 2, "One of your candidates has won 100 rounds. You are a senior now!", "Win 100 rounds, standalone and online together, with the same candidate."),
            ("The Builder", 1, "Building your success with bricks thrown at you? Brilliant!", "You caught the bricks at Question 77 with any candidate."),
            ("#GameAreNotToBlame", 1, "Games don’t cause violence. At least we don’t!", "You said “Video Games are Not To Blame” at Question 42 with any candidate."),
            ("President’s Deluxe", 3, "Every candidate should invite you to be their staff member!", "You won with more than 5 candidates."),
            ("Fatso", 1, "Food delivery brings up both the morale and your weight!", "You ordered some fried chicken for your team at Event 21."),
            ("The Mummy", 1, "You got kicked by an elephant and survived? Such a Miracle!", "You got kicked by an Elephant at Event 36."),
            ("House of Cards", 1, "Great destructions usually start with the little things!", "Bow down to the House of Cards with your action in event 47."),
            ("Say NO!", 1, "You said no to doing something stupid and stopped a potential tragedy!", "Refuse to do that stupid thing at question 128."),
            ("Kangaroo Savior", 1, "You slow down at the right time and save a kangaroo’s life! Good job, buddy!", "Try not to kill the kangaroo or yourself in event 49."),
            ("Math Genius", 1, "You have our tech crew’s full respect!", "Calculate the correct answer in question 177!"),
            ("Performance Artist", 1, "You eat the banana with no hesitation whatsoever. Impressive! Thumbs up!", "Eat that banana at event 66!"),
            ("#nointerstitialadschallenge", 3, "NOW, those Interstitial ads would disappear FOREVER!", "Complete #nointerstitialadschallenge challenge."),
            ("Little Girl", 1, "Our youngest artist drew herself into the crowd. Can you spot her?", "When you meet her, you will get it!"),
            ("Light of Justice", 3, "This is your reward for playing a clean, fair game!", "Throw away the two dirtiest tricks of the deck, surprise cards 52 and 53, instead of playing them."),
            ("Professional President", 3, "You win the run 100+ times. You are really a pro!", "Win the run 100+ times with one candidate."),
            ("Taiwan can help", 3, "Show any Taiwanese this badge and you will get a new friend immediately!", "Support Taiwan at Question 272!"),
            ("CLEAN ELECTION", 3, "You might lose the run, but you will win the people’s hearts.", "Throw away surprise card 75, the ballot-box stuffer, instead of playing it."),
        ];
        // The second argument of the Select lambda is the zero-based position, and it becomes the
        // badge's Id. "Top Fan" is first and gets 0, "Combat Warrior" is eighth and gets 7,
        // "Professional President" is the twenty-eighth and gets 27, which are the three ids
        // BadgeProgress has a line for. A row inserted in the middle would shift every id after it
        // and put those lines under the wrong badges, so the order has to stay as it is. ToArray
        // runs the projection at once, so the caller gets finished records and not a query that
        // rebuilds them on each pass.
        return rows.Select((r, id) => new BadgeItem { Id = id, Title = r.Title, Difficult = r.Stars, Description = r.Description, Tips = r.Tips }).ToArray();
    }
}
