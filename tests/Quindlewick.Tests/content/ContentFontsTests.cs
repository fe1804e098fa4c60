/*
 * Checks that the bundled fonts suit the texts they have to show. Most tests start from
 * ContentFonts.Faces, which ties a resource path to a font file and a text table, and compare what
 * the file can draw, what gets registered and what the table needs. The last theory measures
 * weight instead: InkPerCharacter draws a text with Skia and adds up its coverage, so fonts of
 * different scripts can be compared by number.
 */
using Quindlewick.content;
using Quindlewick.Engine.Rendering;
using Quindlewick.Engine.Resources;
using Quindlewick.Tests.Support;
using SkiaSharp;

namespace Quindlewick.Tests.content;

public class ContentFontsTests
{
    /// <summary>
    /// Built from the list of faces, so a face added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> FontPaths => new(ContentFonts.Faces.Select(f => f.ResourcePath));

    static ContentFonts.Face FaceAt(string strPath) => ContentFonts.Faces.Single(f => f.ResourcePath == strPath);

    [Theory]
    [MemberData(nameof(FontPaths))]
    public void The_font_draws_every_character_of_its_table_and_of_the_fixed_texts(string strPath)
    {
        var face = FaceAt(strPath);
        // Reads the character map from the font file itself, so the answer does not depend on what
        // was registered.
        var map = FontCharacterMap.Read(ContentFonts.ReadFontFile(face.FileName));

        var missing = ContentFonts.Codepoints(face.TableName).Where(c => !map.Contains(c)).ToList();

        // Lists all the missing characters by code point, such as U+0041 for A, since they may not
        // be printable.
        Assert.True(missing.Count == 0, $"{face.FileName} lacks " + string.Join(" ", missing.Select(c => $"U+{c:X4}")));
    }

    [Theory]
    [InlineData("Font/ChangaOne-Regular", "Localization", "Population")]
    [InlineData("Font/BMDOHYEON_ttf", "Localization_korean", "인구")]
    [InlineData("Font/keifont", "Localization_japanese", "人口")]
    public void Each_font_is_registered_with_the_characters_of_its_own_table(string strPath, string strTable, string strWord)
    {
        using var host = new TestHost();
        // Has to come before the load below, which looks the font up by its resource path.
        ContentFonts.Register(host.Host.Context.Resources);

        var font = Assets.Load<FontAsset>(strPath);

        Assert.NotNull(font);
        Assert.Equal(strTable, FaceAt(strPath).TableName);
        Assert.NotEmpty(font.FileBytes);
        // Joins the sample word and the fixed characters into one string, so each single character
        // is looked for.
        Assert.All(strWord + ContentFonts.FixedCharacters, c => Assert.Contains(c, font.Codepoints));
        Assert.DoesNotContain('\n', font.Codepoints);
        // The atlas holds one language: no Hangul in the Japanese font and no kana in the Korean one.
        Assert.Equal(strTable == "Localization_korean", font.Codepoints.Contains('인'));
        // Comparing two booleans checks both directions: the character must be present for the
        // Japanese table and absent for the other two.
        Assert.Equal(strTable == "Localization_japanese", font.Codepoints.Contains('人'));
    }

    [Theory]
    [InlineData("1,234,567")]
    [InlineData("1.234.567")]
    [InlineData("1\u00A0234\u00A0567")]
    [InlineData("1\u2019234\u2019567")]
    [InlineData("+12 x3 100% 01:59:59 FREE CRAIN Stage Clear !!!")]
    public void The_fixed_characters_cover_numbers_as_every_culture_writes_them(string strText)
    {
        // The escapes in the cases are the no-break space (U+00A0) and the right single quotation
        // mark (U+2019), used here to group thousands.
        Assert.All(strText, c => Assert.Contains(c, ContentFonts.FixedCharacters));
    }

    [Fact]
    public void Every_font_file_has_its_licence_beside_it()
    {
        string strFonts = Path.Combine(RepositoryRoot.Find(), "src", "Quindlewick", "content", "Fonts");
        foreach (var face in ContentFonts.Faces)
        {
            // Searches the subfolders too, and Single demands exactly one file of that name, so a
            // missing or doubled font fails here.
            string strFile = Directory.GetFiles(strFonts, face.FileName, SearchOption.AllDirectories).Single();
            string strLicence = Path.Combine(Path.GetDirectoryName(strFile)!, "copyright");
            Assert.True(File.Exists(strLicence), $"{face.FileName} has no licence beside it");
            Assert.Contains("Open Font License", File.ReadAllText(strLicence), StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>How much ink the text puts down, per em square and character: heavier weights put down more.</summary>
    static double InkPerCharacter(string strFile, string strText)
    {
        using var data = SKData.CreateCopy(ContentFonts.ReadFontFile(strFile));
        using var typeface = SKTypeface.FromData(data);
        using var font = new SKFont(typeface, 100) { Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(strText, new SKPoint(0, 0));
        var b = path.Bounds;
        // Four extra pixels each way leave a margin for the soft edges and for the fraction the
        // cast to int drops.
        using var bitmap = new SKBitmap((int)b.Width + 4, (int)b.Height + 4, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black })
        {
            canvas.Clear(SKColors.Transparent);
            // The text's baseline is at y 0, so its bounds begin at a negative top. This moves
            // their corner to (2, 2), inside the margin.
            canvas.Translate(-b.Left + 2, -b.Top + 2);
            canvas.DrawPath(path, paint);
        }
        // Alpha8 stores one byte a pixel, so the sum is the covered area in pixels, with edge
        // pixels counted in part.
        double fInk = bitmap.Bytes.Sum(a => a / 255.0);
        // Ten characters covering 20,000 pixels at size 100 give 20,000 / (10,000 * 10) = 0.2.
        // Spaces count towards the length though they hold no ink.
        return fInk / (font.Size * font.Size * strText.Length);
    }

    [Theory]
    [InlineData("0123456789", "Dosis-ExtraBold.otf")]
    [InlineData("BEST Population", "Dosis-ExtraBold.otf")]
    [InlineData("인구최고셔플", null)]
    public void The_Korean_font_is_about_as_heavy_as_the_others(string strText, string? strOther)
    {
        // Hangul is compared with kana and kanji of the Japanese font, digits and letters with the Latin font.
        string strCompared = strOther ?? "Mplus1-ExtraBold.otf";
        // The Hangul sample has 6 characters and the Japanese one 9, which is why ink is measured
        // per character. With a named font the same text is used on both sides.
        string strOtherText = strOther == null ? "人口最高シャッフル" : strText;
        double fKorean = InkPerCharacter(FaceAt("Font/BMDOHYEON_ttf").FileName, strText), fOther = InkPerCharacter(strCompared, strOtherText);
        // A lower limit only: against 0.25 the Korean font needs at least 0.20, and a heavier one
        // passes.
        Assert.True(fKorean >= 0.8 * fOther, $"the Korean font puts down {fKorean:F3} of ink against {fOther:F3} for {strCompared}");
    }
}
