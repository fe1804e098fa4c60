/*
 * Shows the sound, notification and language settings and changes them on a click. Start draws the
 * icons from the current settings, and each switch handler works out the opposite state, swaps the
 * icon and passes the state to its manager. The language button opens a second dialog, and closing
 * that one either just hides it or, when another language was picked, stores the choice and loads
 * the Main scene again. The language dialog slides if it has a CDialogSlide and is otherwise
 * simply switched on and off.
 */
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The hub's options: sound and notifications on and off, and the language dialog. A new language
/// is stored when the language dialog closes, and the hub is loaded again in its words and font.
/// </summary>
public class COptionDialog : Component
{
    public UiImage? m_uiImgSound, m_uiImgAlarm, m_uiImgLanguage;
    public CLayerText? m_textTitle, m_textSound, m_textNotification, m_textLanguage;
    public SceneObject? m_objSelectedLanguageDialog;

    /// <summary>Set when the hub is loaded again for a new language, so it happens once.</summary>
    public bool IsReloading { get; private set; }

    protected override void Start()
    {
        SetIcon(m_uiImgSound, CMusicManager.Instance.IsSoundOn ? "UI/icon_sound_on" : "UI/icon_sound_off");
        SetIcon(m_uiImgAlarm, CLocalNotification.Instance.IsNotificationOn ? "UI/icon_noti_on" : "UI/icon_noti_off");
        SetLanguageButtonIcon();
        var loc = CLocalizationManager.Instance;
        var font = loc.GetFont();
        m_textTitle?.SetText(loc.GetLocString("TEXT_OPTIONS"), font);
        m_textSound?.SetText(loc.GetLocString("TEXT_SOUND"), font);
        m_textNotification?.SetText(loc.GetLocString("TEXT_NOTIFICATION"), font);
        m_textLanguage?.SetText(loc.GetLocString("TEXT_LANGUAGE"), font);
    }

    public void SetLanguageButtonIcon()
    {
        var loc = CLocalizationManager.Instance;
        SetIcon(m_uiImgLanguage, loc.GetLanguageImagePath(loc.GetCurrentLanguage()));
    }

    /// <summary>
    /// The switch is stored before the click sound plays, because PlayerEffect applies the stored
    /// value: turning sound on gives an audible click, turning it off a muted one. PlayerEffect
    /// also brings the master volume from the 1 set by SetSoundOnOff down to its playing level.
    /// </summary>
    public void OnClicked_Sound()
    {
        var music = CMusicManager.Instance;
        bool bOn = !music.IsSoundOn;
        SetIcon(m_uiImgSound, bOn ? "UI/icon_sound_on" : "UI/icon_sound_off");
        music.SetSoundOnOff(bOn);
        music.PlayerEffect("Sounds/ButtonClicked");
    }

    public void OnClicekd_Alarm()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        var notification = CLocalNotification.Instance;
        // The state wanted after the click, the opposite of the current one; icon and manager both
        // get this value.
        bool bOn = !notification.IsNotificationOn;
        SetIcon(m_uiImgAlarm, bOn ? "UI/icon_noti_on" : "UI/icon_noti_off");
        notification.NotificationOnOff(bOn);
    }

    public void Onclicked_Language()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        ShowLanguageDialog();
    }

    /// <summary>
    /// The slide's own state counts when there is one; otherwise the dialog is open while its
    /// object is active, and a missing dialog reads as closed.
    /// </summary>
    public bool IsLanguageDialogOpen => LanguageSlide?.IsOpen ?? m_objSelectedLanguageDialog is { ActiveSelf: true };

    public void OnClicked_CloseSelectLanguageDialog()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        var dialog = m_objSelectedLanguageDialog?.GetComponent<CSelectLanguageDialog>();
        // A dialog without the selection component is treated like an unchanged language and just
        // closed.
        if (dialog == null || !dialog.IsChangedLanguage())
        {
            HideLanguageDialog();
            return;
        }
        // Further clicks while the scene load is under way must not store the language or ask for
        // the load again.
        if (IsReloading) return;
        IsReloading = true;
        Log.Line("Changed Language!");
        // Must come before the load, since the new hub reads its words and font from the current
        // language as it starts.
        CLocalizationManager.Instance.SetCurrentLanguageString(dialog.GetSelectedLanguageString(), true);
        EngineContext.Current.Scenes.Load(CSceneManager.Instance.GetSceneName(CSceneManager.SceneType.Main));
    }

    /// <summary>
    /// Looked up at each use; null when there is no dialog or it has no slide, and callers then
    /// fall back to SetActive.
    /// </summary>
    CDialogSlide? LanguageSlide => m_objSelectedLanguageDialog?.GetComponent<CDialogSlide>();

    void ShowLanguageDialog()
    {
        if (LanguageSlide is { } slide) slide.Show();
        else m_objSelectedLanguageDialog?.SetActive(true);
    }

    void HideLanguageDialog()
    {
        if (LanguageSlide is { } slide) slide.Hide();
        else m_objSelectedLanguageDialog?.SetActive(false);
    }

    static void SetIcon(UiImage? image, string strPath)
    {
        if (image == null) return;
        image.Sprite = Assets.Load<Sprite>(strPath);
        // Comes after the sprite is set, because the native size is taken from the sprite and the
        // icons may differ in size.
        image.SetNativeSize();
    }
}
