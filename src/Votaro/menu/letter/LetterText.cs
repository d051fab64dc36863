/*
 * Holds the wording of the letter screen as constants, which LetterScene places as the title on
 * the canvas and as the scrolling text on the paper.
 */
namespace Votaro.Menu;

/// <summary>The makers' letter to a player four campaigns in.</summary>
public static class LetterText
{
    /// <summary>
    /// The manager sets this title transparent at the start and fades it in while the envelope
    /// arrives.
    /// </summary>
    public const string Title = "A LETTER FROM HEADQUARTERS";

    /// <summary>
    /// LetterScene gives this text a fixed box, 1800 units high at size 36, and places the link
    /// buttons from the bottom of the content. A longer letter therefore does not push them down:
    /// check TextHeight and ContentHeight when adding paragraphs. The wording also counts on the
    /// links being below it.
    /// </summary>
    public const string Body =
        "Dear Candidate,\n\n" +
        "Four campaigns! By now you have shaken more imaginary hands than most real politicians shake in a " +
        "lifetime, and you have answered questions no debate moderator would dare to ask. We wanted to stop " +
        "the bus for a minute and say thank you.\n\n" +
        "We are a tiny team. We wrote every question in this game at a kitchen table, usually arguing about " +
        "whether the funniest answer was also the most honest one. (It usually was. That worried us.) Every " +
        "rival you beat, every scandal you survived and every surprise card you played went through far too " +
        "many late nights and far too much coffee.\n\n" +
        "If you have been losing: good news, so has everyone. Losing is how a campaign learns. Spend your " +
        "tickets on a level or two, try a candidate you have been ignoring, and remember that the voters " +
        "forgive almost anything except being bored.\n\n" +
        "If you have been winning: congratulations, and please do not let it go to your head. The polls " +
        "have a way of remembering who got smug.\n\n" +
        "We keep adding questions, candidates and terrible puns. If you want to see what we are working on, " +
        "argue with us about an answer, or just tell us which candidate is your favourite (we will not tell " +
        "the others), the links below lead to our little corners of the internet.\n\n" +
        "Whatever you do next, thank you for playing, thank you for laughing, and thank you for voting - " +
        "in here, and out there.\n\n" +
        "See you on the campaign trail,\n\n" +
        "The Votaro team";
}
