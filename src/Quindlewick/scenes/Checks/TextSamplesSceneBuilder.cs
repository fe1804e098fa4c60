/*
 * Fills a canvas with a column of sample lines: for each language it loads the font, parses the
 * text table and looks up the same keys. Build keeps a running height that falls with each line,
 * and AddLine places one label at that height. A key missing from a table is drawn as the key
 * itself, so the gap shows on screen.
 */
using System.Numerics;
using Quindlewick.content;
using Quindlewick.Engine;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Engine.UI;

namespace Quindlewick;

/// <summary>
/// A developer's scene: lines of each language's table drawn in that language's font, to check
/// at a glance that every glyph is really there, plain and outlined as the board's labels are.
/// </summary>
public static class TextSamplesSceneBuilder
{
    public const string SceneName = "TextSamples";

    static readonly string[] s_sampleKeys =
        ["TEXT_POPULATION", "TEXT_TOWNLEVELUP_DESC", "TEXT_SHUFFLE_BLOCKS", "TEXT_GAMEOVER", "TEXT_TOWN_NAME_LV5"];

    static readonly (Language Language, string Table)[] s_languages =
        [(Language.english, ContentTexts.EnglishTable), (Language.korean, ContentTexts.KoreanTable), (Language.japanese, ContentTexts.JapaneseTable)];

    public static void Register(EngineContext context) => context.Scenes.Register(SceneName, Build);

    static void Build()
    {
        new SceneObject("Main Camera").AddComponent<Camera>().BackgroundColor = Color.FromHex("#FFF6E8");
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        float y = 840;
        foreach (var (language, table) in s_languages)
        {
            var font = Assets.Load<FontAsset>(CLocalizationManager.GetFontPath(language));
            // A fresh dictionary for each language keeps one table's text from hiding a key
            // missing in the next.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            using (var reader = new StringReader(ContentTexts.ReadTable(table)))
                TextTableParser.AddLines(reader, texts);
            for (int i = 0; i < s_sampleKeys.Length; i++)
            {
                string key = s_sampleKeys[i];
                string text = texts.GetValueOrDefault(key, key).Replace('\n', ' ');
                AddLine(canvas, $"{table}/{key}", string.Format(text, "1,234", "5"), font, y, outlined: i % 2 == 1);
                y -= 100;
            }
            // Five lines and this gap take 560, so the languages start at 840, 280 and -280.
            y -= 60;
        }
    }

    static void AddLine(SceneObject canvas, string name, string text, FontAsset? font, float y, bool outlined)
    {
        var obj = new SceneObject(name, canvas);
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(1000, 90);
        rect.Position = new Vector2(0, y);
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.Font = font;
        label.FontSize = 52;
        label.Color = Color.FromHex("#4A2C5A");
        if (!outlined) return;
        // White would hardly show on the cream background without the dark outline.
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#4A2C5A");
        label.OutlineWidth = 4;
    }
}
