/*
 * Decides when data collection starts and holds the game back while the player is asked.
 * CheckConsent, run on a consent status change, either puts up the dialog or goes straight to
 * InitFlowAll; the dialog's accept button calls ConsentResponded, which runs InitFlowAll and then
 * loads the game. ConsentInitialized is true while the dialog is waiting, and both LoadGame and
 * BackupInitFlowAll hold off as long as it is.
 */
using System.Collections;
using LongBall.Engine;
using Random = LongBall.Engine.Random;

namespace StandardModule;

public abstract partial class MbGameManager<T>
{
    /// <summary>The resource the consent dialog is made from.</summary>
    public const string ConsentDialogPath = "Consent/ConsentDialog";

    public virtual void MyConsentStatusChangeHandler()
    {
        Debug.Log("Mb: Consent Status Changed");
        CheckConsent();
    }

    public virtual void CheckConsent()
    {
        var attribution = Services.Attribution;
        attribution.GetConsentPartnersJson();
        if (attribution.IsConsentRequired() && !attribution.IsConsentGranted())
        {
            if (attribution.ShouldPromptForConsent())
            {
                attribution.MarkConsentPrompted();
                consentDialog = MakeConsentDialog();
                ConsentInitialized = true;
                return;
            }
            ConsentInitialized = false;
            attribution.GrantConsent();
            CanCollectUserData = true;
            InitFlowAll();
            return;
        }
        // The flag is still set when another status change arrives while the dialog waits;
        // starting collection is then left to ConsentResponded.
        if (ConsentInitialized) return;
        ConsentInitialized = false;
        InitFlowAll();
        CanCollectUserData = true;
    }

    private GameObject? MakeConsentDialog()
    {
        var template = Resources.Load<Template>(ConsentDialogPath);
        if (template is null)
        {
            Debug.LogError("MbGameManager: the consent dialog '" + ConsentDialogPath + "' is missing");
            return null;
        }
        var dialog = template.Instantiate();
        // It waits for the player whatever scene shows meanwhile; while it is up the game does not load.
        DontDestroyOnLoad(dialog);
        if (dialog.GetComponent<ConsentDialog>() is { } accept) accept.onAccept = ConsentResponded;
        return dialog;
    }

    /// <summary>The consent dialog's accept button.</summary>
    public virtual void ConsentResponded()
    {
        // Must be cleared before LoadGame below, which returns at once while it is set.
        ConsentInitialized = false;
        Destroy(consentDialog);
        consentDialog = null;
        Services.Attribution.GrantConsent();
        CanCollectUserData = true;
        InitFlowAll();
        LoadGame();
    }

    /// <summary>Switches data collection on; may run several times in one start.</summary>
    public virtual void InitFlowAll()
    {
        // Stored so that Start, on a later run, sees it and calls InitFlowAll without waiting for
        // a consent status change.
        PrefKeys.CanCollectUserData.Set(true);
        Services.Attribution.GrantConsent();
        CanCollectUserData = true;
        Services.GameAnalytics.Initialize();
        var today = Clock.Today;
        // The stored day keeps repeated runs from planning the reminder more than once on the same
        // day.
        if (!PrefKeys.LastDatePN.IsDay(today))
        {
            PrefKeys.LastDatePN.SetDay(today);
            MissYouNotification();
        }
    }

    public void MissYouNotification()
    {
        string tip = tips.Length > 0 ? tips[Random.Range(0, tips.Length)] : "";
        ScheduleMissYou(tip);
    }

    /// <summary>Data collection starts 15 s in at the latest, unless the consent dialog is waiting.</summary>
    public IEnumerator BackupInitFlowAll()
    {
        yield return new WaitForSeconds(BackupSeconds);
        if (!ConsentInitialized) InitFlowAll();
    }
}
