using Quindlewick.Engine;

namespace Quindlewick;

/// <summary>
/// The language choice of the options dialog: three flag buttons (Japanese, Korean, English) and a
/// marker on the chosen one. The choice is only remembered here; the options dialog stores it
/// when the dialog closes, and only if it names another language than the current one.
/// </summary>
public class CSelectLanguageDialog : Component
{
    public const string SelectLanguageKey = "TEXT_SELECT_LANGUAGE";

    public CLayerText? m_layerTextTitle;

    /// <summary>The language buttons in the order Japanese, Korean, English.</summary>
    public List<SceneObject> m_listLanguageButtons = new();

    public SceneObject? m_objSelectedImage;

    /// <summary>The language string chosen since the dialog was last shown; empty when none was.</summary>
    public string m_langSelectedLanguageString = "";

    protected override void Start()
    {
        CLocalizationManager loc = CLocalizationManager.Instance;
        m_layerTextTitle?.SetText(loc.GetLocString(SelectLanguageKey), loc.GetFont());
    }

    protected override void OnEnable()
    {
        Log.Line("Enabled Select Language Dialog");
        m_langSelectedLanguageString = "";
        SelectedLanguageButton(CLocalizationManager.Instance.GetCurrentLanguage());
    }

    /// <summary>Bound to each language button, which passes its lower-case language name.</summary>
    public void OnClicked_LanguageButton(string strLanguage)
    {
        CMusicManager.Instance.PlayerEffect("Sounds/ButtonClicked");
        m_langSelectedLanguageString = strLanguage;
        SelectedLanguageButton(CLocalizationManager.Instance.GetLanguageWithString(strLanguage));
    }

    public bool IsChangedLanguage()
    {
        if (string.IsNullOrEmpty(m_langSelectedLanguageString)) return false;
        CLocalizationManager loc = CLocalizationManager.Instance;
        return loc.GetLanguageWithString(m_langSelectedLanguageString) != loc.GetCurrentLanguage();
    }

    public string GetSelectedLanguageString() => m_langSelectedLanguageString;

    /// <summary>Puts the marker on the language's button.</summary>
    public void SelectedLanguageButton(Language language)
    {
        Log.Line(language.ToString());
        int nIndex = ButtonIndex(language);
        if (m_objSelectedImage == null || nIndex >= m_listLanguageButtons.Count) return;
        m_objSelectedImage.Transform.LocalPosition = m_listLanguageButtons[nIndex].Transform.LocalPosition;
    }

    /// <summary>Japanese 0, Korean 1, English (and anything else) 2.</summary>
    public static int ButtonIndex(Language language) => language switch
    {
        Language.japanese => 0,
        Language.korean => 1,
        _ => 2,
    };
}
