using System.Collections;

namespace Game.Core;

public partial class GameController
{
    /// <summary>Real seconds from death to the revive offer, and from a missing offer to the restart.</summary>
    public const float DeathWaitSeconds = 4f;

    /// <summary>Time scale while the player lies dead and while the revive is offered.</summary>
    public const float DeathTimeScale = 0.3f;

    private static readonly WaitForSecondsRealtime DeathWait = new(DeathWaitSeconds);

    private bool reviveOffered;

    /// <summary>True while the revive panel waits for an answer.</summary>
    public bool IsReviveOffered => reviveOffered;

    // The character package's death event is the natural source of Dead().
    protected override void Start()
    {
        var character = Character();
        if (character) character.onDead += OnCharacterDead;
    }

    protected override void OnDestroy()
    {
        if (vThirdPersonController) vThirdPersonController.onDead -= OnCharacterDead;
    }

    private void OnCharacterDead(GameObject body)
    {
        ReportDeathCause(Character());
        Dead();
    }

    /// <summary>
    /// The on-foot character's death: slow motion and the fail panel, then after 4 real seconds the revive offer, or,
    /// with an ad controller but no rewarded ad, a restart 4 real seconds later. Once per life: a second call before
    /// the revive, or while the scene is being left, does nothing.
    /// </summary>
    public void Dead()
    {
        if (isDead || isLoading) return;
        isDead = true;
        // Death wins over a running ad break: the break would otherwise keep the game muted under the fail panel.
        CancelAdBreak();
        StartCoroutine(DeathRoutine());
    }

    private IEnumerator DeathRoutine()
    {
        Time.timeScale = DeathTimeScale;
        Show(failPanel, true);
        Show(HUD, false);
        Show(characterUI, false);
        yield return DeathWait;
        if (!AdController.instance || AdController.instance.IsRewardedAdAvailable())
        {
            AdsFunctions.Native(AdPlacements.revive_mrec);
            Show(reviveByAdPanel, true);
            reviveOffered = true;
            yield break;
        }
        AdsFunctions.Native(AdPlacements.RC_back_btn_mrec);
        yield return DeathWait;
        Time.timeScale = 1f;
        StartLoading(SceneManager.GetActiveScene().name);
    }

    /// <summary>The revive panel's accept button: revives at once without an ad controller, else after a rewarded ad.</summary>
    public void ShowAdForRevive()
    {
        if (!reviveOffered || isLoading) return;
        if (!AdController.instance) Revive();
        else AdsFunctions.ShowRewarded_Ad(AdPlacements.Revive_in_gameplay, Revive);
    }

    /// <summary>The reward of the revive: the character stands up with full health and control, and the HUD returns.</summary>
    private void Revive()
    {
        // A reward that comes after the answer changed (or the scene went) revives nobody.
        if (!this || !reviveOffered || isLoading) return;
        AdsFunctions.HideNative();
        var animator = CharacterAnimator();
        if (animator) animator.SetTrigger("Revive");
        Time.timeScale = 1f;
        RestoreCharacter();
        Show(failPanel, false);
        Show(reviveByAdPanel, false);
        Show(HUD, true);
        Show(characterUI, true);
        reviveOffered = false;
        isDead = false;
        AdsFunctions.CallAnalatics("Player_revived_Yes_Clk");
    }

    /// <summary>The revive panel's refuse button: the level restarts behind the loading bar.</summary>
    public void DontRevive()
    {
        if (!reviveOffered || isLoading) return;
        reviveOffered = false;
        AdPlacements.ShowGatedInterstitial(AdPlacements.Inter_revive);
        AdsFunctions.Native(AdPlacements.RC_back_btn_mrec);
        Time.timeScale = 1f;
        AdsFunctions.CallAnalatics("Player_revived_No_Clk");
        StartLoading(SceneManager.GetActiveScene().name);
    }

    private Animator CharacterAnimator()
    {
        var character = Character();
        if (character && character.animator) return character.animator;
        return vehicleInteraction ? vehicleInteraction.GetComponent<Animator>() : null;
    }

    /// <summary>The on-foot character's controller, found on the seat side's object the first time it is needed.</summary>
    private ThirdPersonController Character()
    {
        if (!vThirdPersonController && vehicleInteraction) vThirdPersonController = vehicleInteraction.GetComponent<ThirdPersonController>();
        return vThirdPersonController;
    }

    /// <summary>Full health through the character's parameterless health reset, and all of its input unlocked.</summary>
    private void RestoreCharacter()
    {
        var character = Character();
        if (!character) return;
        character.ResetHealth();
        var input = character.input ? character.input : character.GetComponent<ThirdPersonInput>();
        if (input) input.SetLockAllInput(false);
    }
}
