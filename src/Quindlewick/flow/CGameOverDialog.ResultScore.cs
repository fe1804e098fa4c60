using Quindlewick.content;
using Quindlewick.content.Art.Interface;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;

namespace Quindlewick;

public partial class CGameOverDialog
{
    /// <summary>
    /// The value one block adds to the final tally, popping up over the block in gold numerals
    /// ("Result Score", made from its template). Each value's picture is drawn once per scene and
    /// shared by every pop-up that shows it; it goes when the scene does.
    /// </summary>
    public sealed class ResultScore : Component
    {
        public const string TemplatePath = "Result Score";

        /// <summary>The picture's height in world units at scale 1, when its width does not make it smaller.</summary>
        public const float WorldHeight = NumberArt.ScoreHeight / Sprite.DefaultPixelsPerUnit;

        public SpriteRenderer? m_sprRenderer;

        /// <summary>The words shown, "{0:N0}" of the value.</summary>
        public string Text { get; private set; } = "";

        /// <summary>Shows the words, drawn smaller where they would be wider than fMaxWidth world units.</summary>
        public void SetText(string strText, float fMaxWidth = float.PositiveInfinity)
        {
            Text = strText;
            if (m_sprRenderer == null) return;
            string strPath = NumberArt.ScorePath(strText);
            var picture = EngineContext.Current.SceneTextures.GetOrAdd(strPath, () => GameContent.Book.MakeFamilySprite(strPath));
            float fPixelsPerUnit = Sprite.DefaultPixelsPerUnit;
            if (picture.Rect.Width / fPixelsPerUnit > fMaxWidth) fPixelsPerUnit = picture.Rect.Width / MathF.Max(fMaxWidth, 0.05f);
            // A narrower place shares the value's picture, only placed at more pixels to the unit.
            m_sprRenderer.Sprite = fPixelsPerUnit == picture.PixelsPerUnit ? picture
                : Sprite.Create(picture.Texture, pixelsPerUnit: fPixelsPerUnit, name: picture.Name);
        }
    }
}
