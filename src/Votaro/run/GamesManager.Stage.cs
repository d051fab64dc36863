using System.Globalization;
using System.Numerics;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Rendering;
using Votaro.Engine.Tweens;
using Votaro.Menu;
using Votaro.Platform;
using Votaro.Run.Cards;
using Votaro.State;
using ValueType = Votaro.Candidates.ValueType;

namespace Votaro.Run;

// The stage: the camera's edges, the pictures of the crowd, the candidate, the lectern and the
// questioner, the questioner badges, the intro and the cheering-bonus icons.
public sealed partial class GamesManager
{
    public const string AskgroupPath = "EN_Askgroup/EN_Askgroup_";
    public const string WaitAskPath = "EN_AvatarWaitask/EN_waitask_avatar";
    public const string TableSheetPath = "EN_OtherImages/EN_Game_table";

    /// <summary>The questioner pictures that earn a badge the first time they ask: picture 25 badge 6, picture 52 badge 25.</summary>
    private static readonly (int Picture, int Badge)[] QuestionerBadges = [(25, 6), (52, 25)];

    /// <summary>The camera's visible edges: the viewport's corner (1, 1) and its mirror about the camera.</summary>
    public void GetBorder()
    {
        var corner = MainCamera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var centre = MainCamera.transform.position;
        rightBorder = corner.X;
        topBorder = corner.Y;
        leftBorder = 2f * centre.X - corner.X;
        downBorder = 2f * centre.Y - corner.Y;
    }

    private ViewBorders Borders => new(rightBorder, leftBorder, topBorder, downBorder);

    /// <summary>A thin crowd when the player trails in supporters, a packed one when the player leads.</summary>
    public void SetAskGroupSprite()
    {
        var panels = GamesCandidateReceiver;
        var (kind, count) = panels.IsSupporterLastPlace ? ("Less_", AskgroupArrayLessCount)
            : panels.IsSupporterFirstPlace ? ("More_", AskgroupArrayMoreCount)
            : ("Normal_", AskgroupArrayNormalCount);
        Sprite_Askgroup.sprite = LoadPicture(AskgroupPath + kind + Decimal(GameRandom.Range(0, count)));
    }

    /// <summary>A random waiting picture of the player's candidate.</summary>
    public void SetCandidateSprite()
    {
        var id = Run.id;
        var counts = CandidateManager.Candidate_Sprite_Waitask_CountArray;
        var count = id >= 0 && id < counts.Length ? counts[id] : 1;
        Sprite_Candidate.sprite = LoadPicture(WaitAskPath + Decimal(id) + "_" + Decimal(GameRandom.Range(0, count)));
    }

    /// <summary>The lectern in the candidate's colours: entry (candidate id) of the lectern sheet.</summary>
    public void SetTableSprite()
    {
        var sheet = Resources.LoadAll<Sprite>(TableSheetPath);
        Sprite_Table.sprite = Run.id >= 0 && Run.id < sheet.Length ? sheet[Run.id] : null;
        if (Sprite_Table.sprite == null) Log.Warning($"The lectern sheet '{TableSheetPath}' has no entry {Run.id}.");
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The questioner's picture; id 0 picks one of 1 to 57. The id shown is kept in <see cref="AskingPeopleSpriteID"/>.</summary>
    public Sprite? LoadAskingPeopleSprite_EN(int mID)
    {
        AskingPeopleSpriteID = QuestionerPicture.Resolve(mID);
        return LoadPicture(QuestionerPicture.PathOf(AskingPeopleSpriteID));
    }

    /// <summary>Earns the badges for meeting the two special questioners.</summary>
    public void ChackBadges_EN()
    {
        foreach (var (picture, badge) in QuestionerBadges)
        {
            if (AskingPeopleSpriteID == picture) BadgeAwards.Award(badge);
        }
    }

    /// <summary>
    /// The intro: the background rises 6 units into place with the lectern coming in from 6 units right,
    /// then the crowd rises 10 units while the candidate comes in; then the card button or the card intro.
    /// </summary>
    public void AnimInit()
    {
        var background = Sprite_Background.transform;
        var table = Sprite_Table.transform;
        var crowd = Sprite_Askgroup.transform;
        var candidate = Sprite_Candidate.transform;
        var (backgroundRest, tableRest, crowdRest, candidateRest) = (background.position, table.position, crowd.position, candidate.position);
        background.position = backgroundRest - new Vector3(0f, 6f, 0f);
        table.position = tableRest + new Vector3(6f, 0f, 0f);
        crowd.position = crowdRest - new Vector3(0f, 10f, 0f);
        candidate.position = candidateRest + new Vector3(6f, 0f, 0f);
        TweenManager.Sequence()
            .Append(background.DOMove(backgroundRest, 0.5f).SetEase(Ease.OutBack))
            .Join(table.DOMove(tableRest, 0.5f).SetEase(Ease.OutBack))
            .Append(crowd.DOMove(crowdRest, 0.5f).SetEase(Ease.OutBack))
            .Join(candidate.DOMove(candidateRest, 0.5f).SetEase(Ease.OutBack))
            .SetTarget(this)
            .OnComplete(AfterIntro);
    }

    private void AfterIntro()
    {
        if (Run.AmazingCardCount <= 0) return;
        if (IsContinue) AmazingCardFlow.EnableAmazingCardBtn();
        else AmazingCardFlow.EnableAmazingCardInto();
    }

    /// <summary>The cheering-bonus icons of the panels: large or small for a bonus, normal otherwise.</summary>
    public void SetRootingFor()
    {
        var run = Run;
        var p = GamesCandidateReceiver;
        p.SupporterIcon = Pick(run.supporterRootingFor, N_SupporterIcon_Large, N_SupporterIcon_Small, N_SupporterIcon_Normal);
        p.FundsIcon = Pick(run.fundsRootingFor, N_FundsIcon_Large, N_FundsIcon_Small, N_FundsIcon_Normal);
        p.VoterateIcon = Pick(run.voterateRootingFor, N_VoterateIcon_Large, N_VoterateIcon_Small, N_VoterateIcon_Normal);
        (p.MeSupporterIcon, p.MeFundsIcon, p.MeVoterateIcon) = RowIcons(run.supporterRootingFor, run.fundsRootingFor, run.voterateRootingFor);
        p.IsMeRootingFor = HasBonus(run.supporterRootingFor, run.fundsRootingFor, run.voterateRootingFor);

        var rivals = run.CompetitorArray ?? [];
        if (rivals.Length > 0)
        {
            var r = rivals[0];
            (p.Competitor0SupporterIcon, p.Competitor0FundsIcon, p.Competitor0VoterateIcon) = RowIcons(r.supporterRootingFor, r.fundsRootingFor, r.voterateRootingFor);
            p.IsCompetitor0RootingFor = HasBonus(r.supporterRootingFor, r.fundsRootingFor, r.voterateRootingFor);
        }
        if (rivals.Length > 1)
        {
            var r = rivals[1];
            (p.Competitor1SupporterIcon, p.Competitor1FundsIcon, p.Competitor1VoterateIcon) = RowIcons(r.supporterRootingFor, r.fundsRootingFor, r.voterateRootingFor);
            p.IsCompetitor1RootingFor = HasBonus(r.supporterRootingFor, r.fundsRootingFor, r.voterateRootingFor);
        }
    }

    private (Sprite?, Sprite?, Sprite?) RowIcons(ValueType supporter, ValueType funds, ValueType voterate) =>
    (
        Pick(supporter, S_SupporterIcon_Large, S_SupporterIcon_Small, S_SupporterIcon_Normal),
        Pick(funds, S_FundsIcon_Large, S_FundsIcon_Small, S_FundsIcon_Normal),
        Pick(voterate, S_VoterateIcon_Large, S_VoterateIcon_Small, S_VoterateIcon_Normal)
    );

    private static Sprite? Pick(ValueType bonus, Sprite? large, Sprite? small, Sprite? normal) => bonus switch
    {
        ValueType.AddLarge => large,
        ValueType.AddSmall => small,
        _ => normal,
    };

    private static bool HasBonus(params ValueType[] bonuses) => bonuses.Any(b => b is ValueType.AddLarge or ValueType.AddSmall);

    /// <summary>A picture that comes with the game; nothing (logged) when it is missing. Unused pictures are released after each load.</summary>
    private static Sprite? LoadPicture(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        Resources.UnloadUnusedAssets();
        // Stage pictures are large; their pixels get ready on a worker while the stage animates in.
        if (sprite != null) EngineServices.Graphics?.Prepare(sprite.Texture);
        return sprite;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
