using Votaro.Audio;
using Votaro.Candidates;
using Votaro.Engine;
using Votaro.Engine.Input;
using Votaro.Engine.Rendering;
using Votaro.Engine.Scenes;
using Votaro.Engine.Tweens;
using Votaro.Engine.UI;
using Votaro.State;
using Votaro.Widgets;

namespace Votaro.Run;

/// <summary>
/// The controller of "ResultDetail", election night: it feeds the count board, stores the decided run
/// (with the pending-result marker, in the same saved batch) and leads to "ResultWin" or "ResultLose".
/// </summary>
public sealed class ResultDetailManager : Behaviour
{
    public const float DimmedDoneAlpha = 0.35f;
    public const float OnlinePulseScale = 1.05f, OnlinePulseHalfTime = 1.2f;
    public const string OnlineLoadingText = "Competitor:e/vup t/6ej/ ";

    public ResultDetailReceiver ResultDetailReceiver = null!;
    public Sprite?[] CandidatetImageArray = new Sprite?[CandidateManager.CandidateCount];
    public CanvasGroup Btn_ResultDone = null!;
    public Text Text_Loading = null!;
    public Image Image_OnlineIcon = null!;
    public Sprite? S_SupporterIcon_Small, S_SupporterIcon_Large, S_SupporterIcon_Normal;
    public Sprite? S_VoterateIcon_Small, S_VoterateIcon_Large, S_VoterateIcon_Normal;
    public Sprite? S_FundsIcon_Small, S_FundsIcon_Large, S_FundsIcon_Normal;
    public bool IsUpdateAzureData;

    private Candidate _run = null!;

    protected override void Start()
    {
        Btn_ResultDone.alpha = DimmedDoneAlpha;
        _run = CandidateManager.GetCandidate(PlayerPrefsHelper.LoadSelectedCandidateID());
        var rivals = _run.CompetitorArray ?? [];
        var r = ResultDetailReceiver;
        r.Candidate = _run;
        r.Row_CompetitorMe.Portrait = Portrait(_run.id);
        r.Row_Competitor0.Portrait = rivals.Length > 0 ? Portrait(rivals[0].id) : null;
        r.Row_Competitor1.Portrait = rivals.Length > 1 ? Portrait(rivals[1].id) : null;
        r.CandidateME_DefaultValue = CandidateManager.GetCandidateDefaultValue(_run.id);
        r.Candidate0_DefaultValue = CandidateManager.GetCandidateDefaultValue(rivals.Length > 0 ? rivals[0].id : 0);
        r.Candidate1_DefaultValue = CandidateManager.GetCandidateDefaultValue(rivals.Length > 1 ? rivals[1].id : 0);
        SetRootingFor();
        r.Init();
        StoreDecidedRun();

        Image_OnlineIcon.node.SetActive(_run.isOnline);
        if (_run.isOnline)
        {
            PanelAnimations.StartPulse(Image_OnlineIcon.transform, OnlinePulseScale, OnlinePulseHalfTime, Ease.Linear);
            UpdateAzureData_CompetitorWinOrLose();
        }
        IsUpdateAzureData = true;
        Btn_ResultDone.alpha = 1f;
        SFXManager.instance?.PlayClip(SFXType.Countdown);
    }

    // The back key does what the done button does, once the button is there.
    protected override void Update()
    {
        if (BackKey.WasPressed && ResultDetailReceiver.Btn_ResultDone.activeInHierarchy) ClickResultDetailDone();
    }

    /// <summary>The bonus icons and cheering marks of the three rows, from each candidate's cheering bonuses.</summary>
    public void SetRootingFor()
    {
        var rivals = _run.CompetitorArray ?? [];
        var r = ResultDetailReceiver;
        FeedBonus(r.Row_CompetitorMe, _run.supporterRootingFor, _run.voterateRootingFor, _run.fundsRootingFor);
        if (rivals.Length > 0) FeedBonus(r.Row_Competitor0, rivals[0].supporterRootingFor, rivals[0].voterateRootingFor, rivals[0].fundsRootingFor);
        if (rivals.Length > 1) FeedBonus(r.Row_Competitor1, rivals[1].supporterRootingFor, rivals[1].voterateRootingFor, rivals[1].fundsRootingFor);
    }

    /// <summary>An online run's step: a note on the loading line; nothing is written to the cloud.</summary>
    public void UpdateAzureData_CompetitorWinOrLose()
    {
        Text_Loading.text += OnlineLoadingText;
        IsUpdateAzureData = true;
        Btn_ResultDone.alpha = 1f;
    }

    public void ClickResultDetailDone()
    {
        if (!IsUpdateAzureData) return;
        SFXManager.instance?.PlayClip(SFXType.Tap);
        SceneManager.LoadScene(_run.isWin ? "ResultWin" : "ResultLose");
    }

    /// <summary>
    /// The run leaves the count not started, with its win marks, and the same batch keeps it as the
    /// pending result: a kill before the result screen books it loses nothing.
    /// </summary>
    private void StoreDecidedRun()
    {
        _run.isGameStart = false;
        using var batch = PlayerPrefsHelper.BeginBatch();
        PlayerPrefsHelper.SaveCandidate(_run.id, _run);
        PlayerPrefsHelper.SavePendingRunResult(_run);
    }

    private void FeedBonus(ResultDetailRow row, Candidates.ValueType supporter, Candidates.ValueType voterate, Candidates.ValueType funds)
    {
        row.IsRootingFor = false;
        row.SupporterIcon = Pick(row, supporter, S_SupporterIcon_Small, S_SupporterIcon_Large, S_SupporterIcon_Normal);
        row.VoterateIcon = Pick(row, voterate, S_VoterateIcon_Small, S_VoterateIcon_Large, S_VoterateIcon_Normal);
        row.FundsIcon = Pick(row, funds, S_FundsIcon_Small, S_FundsIcon_Large, S_FundsIcon_Normal);
    }

    private static Sprite? Pick(ResultDetailRow row, Candidates.ValueType bonus, Sprite? small, Sprite? large, Sprite? normal)
    {
        switch (bonus)
        {
            case Candidates.ValueType.AddLarge: row.IsRootingFor = true; return large;
            case Candidates.ValueType.AddSmall: row.IsRootingFor = true; return small;
            default: return normal;
        }
    }

    private Sprite? Portrait(int id) => id >= 0 && id < CandidatetImageArray.Length ? CandidatetImageArray[id] : null;
}
