using System.Collections.Concurrent;
using Quindlewick.content.Art;
using Quindlewick.content.Art.Shared;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using SkiaSharp;

namespace Quindlewick;

public partial class CGameOverDialog
{
    /// <summary>
    /// The value one block adds to the final tally, popping up over the block in gold numerals
    /// ("Result Score", made from its template). The words are drawn into a picture of their own,
    /// once per value and process.
    /// </summary>
    public sealed class ResultScore : Component
    {
        public const string TemplatePath = "Result Score";

        /// <summary>Over the blocks and the board's own effects.</summary>
        public const int SortingOrder = EffectTemplates.EffectSortingOrder + 10;

        const int Height = 84;

        /// <summary>The picture's height in world units at scale 1, when its width does not make it smaller.</summary>
        public const float WorldHeight = Height / Sprite.DefaultPixelsPerUnit;

        static readonly ConcurrentDictionary<string, RgbaImage> s_pictures = new(StringComparer.Ordinal);

        public SpriteRenderer? m_sprRenderer;

        /// <summary>The words shown, "{0:N0}" of the value.</summary>
        public string Text { get; private set; } = "";

        public static void Register(ResourceRegistry registry) => registry.RegisterTemplate(TemplatePath, Build);

        static SceneObject Build()
        {
            var obj = new SceneObject(TemplatePath);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = SortingOrder;
            obj.AddComponent<ResultScore>().m_sprRenderer = renderer;
            return obj;
        }

        /// <summary>Shows the words, drawn smaller where they would be wider than fMaxWidth world units.</summary>
        public void SetText(string strText, float fMaxWidth = float.PositiveInfinity)
        {
            Text = strText;
            if (m_sprRenderer == null) return;
            var image = s_pictures.GetOrAdd(strText, Paint);
            float fPixelsPerUnit = Sprite.DefaultPixelsPerUnit;
            if (image.Width / fPixelsPerUnit > fMaxWidth) fPixelsPerUnit = image.Width / MathF.Max(fMaxWidth, 0.05f);
            m_sprRenderer.Sprite = Sprite.Create(new Texture(image, "Result Score " + strText), pixelsPerUnit: fPixelsPerUnit, name: "Result Score " + strText);
        }

        static RgbaImage Paint(string strText)
        {
            const float size = Height * 0.74f;
            // As wide as the ink and its outline: the picture is fitted between its neighbours by its
            // width, so empty margins would only make the numerals smaller.
            float fInk;
            using (var path = ArtText.Path(strText, size)) fInk = path.Bounds.Width;
            int nWidth = (int)MathF.Ceiling(fInk + size * 0.4f);
            return Painter.Paint(nWidth, Height, canvas =>
            {
                var style = new ShapeStyle
                {
                    Top = Palette.Yellow,
                    Bottom = Tint.Darken(Palette.Gold, 0.08f),
                    Outline = Palette.Ink,
                    OutlineWidth = size * 0.09f,
                    ShadowBlur = size * 0.03f,
                    ShadowOffset = new SKPoint(size * 0.02f, size * 0.05f),
                    Gloss = 0.35f,
                };
                ArtText.Draw(canvas, strText, new SKPoint(nWidth / 2f, Height / 2f), size, style, maxWidth: nWidth - 10, maxHeight: Height - 10);
            });
        }
    }
}
