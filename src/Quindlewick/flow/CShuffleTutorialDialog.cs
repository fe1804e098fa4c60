using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// The shuffle hint: a picture in the player's language that shows what the shuffle button does,
/// and a button that closes it. Made from the "ShuffleTutorialDialog" template when first needed.
/// </summary>
public class CShuffleTutorialDialog : Component
{
    public const string TemplatePath = "ShuffleTutorialDialog";
    public const string PictureKey = "FILENAME_SHUFFLE_TUTO";

    public CGameManager? m_clsGameManager;
    public UiButton? m_uiButtonClose;
    public UiImage? m_uiImgTutorialImage;

    public void Initialize(CGameManager clsGameManager) => m_clsGameManager = clsGameManager;

    /// <summary>The picture named by the current language's table.</summary>
    protected override void Start()
    {
        if (m_uiImgTutorialImage == null) return;
        m_uiImgTutorialImage.Sprite = Assets.Load<Sprite>(CLocalizationManager.Instance.GetLocString(PictureKey));
    }

    public void ClickedCloseButton()
    {
        CMusicManager.Instance.PlayerEffect("Sounds/button_down");
        m_clsGameManager?.RecordDialogClosed();
        m_clsGameManager?.CloseShuffleTutorial();
    }
}
