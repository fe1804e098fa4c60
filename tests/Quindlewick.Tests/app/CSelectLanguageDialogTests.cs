/*
 * Tests the language dialog, from showing it to handing over the chosen language. Activating the
 * dialog clears any earlier choice and puts the marker on the current language's button. A click
 * moves the marker and remembers the language string but stores nothing; the caller reads
 * GetSelectedLanguageString and passes it to the localization manager. ShowDialog builds the
 * dialog, and Marker reads where the selection picture stands.
 */
using System.Numerics;
using Quindlewick.Engine;
using Quindlewick.Engine.Storage;
using Quindlewick.Engine.UI;
using Quindlewick.Tests.Support;

namespace Quindlewick.Tests.app;

public class CSelectLanguageDialogTests
{
    /// <summary>
    /// The positions all differ, so the marker's place tells which button is selected.
    /// </summary>
    static readonly Vector3[] ButtonPositions = [new(-300, 0, 0), new(0, 0, 0), new(300, 0, 0)];

    /// <summary>The dialog as a scene builds it: hidden, linked, then shown.</summary>
    static CSelectLanguageDialog ShowDialog()
    {
        var obj = new SceneObject("SelectLanguageDialog");
        // Kept inactive while its parts are linked, because activation already uses the buttons
        // and the marker.
        obj.SetActive(false);
        var dialog = obj.AddComponent<CSelectLanguageDialog>();
        var title = new SceneObject("Title", obj);
        title.AddComponent<UiText>();
        dialog.m_layerTextTitle = title.AddComponent<CLayerText>();
        // The order matters: ButtonIndex expects Japanese at 0, Korean at 1 and English at 2.
        foreach (var (name, position) in new[] { "Japanese", "Korean", "English" }.Zip(ButtonPositions))
            dialog.m_listLanguageButtons.Add(new SceneObject(name, obj) { Transform = { LocalPosition = position } });
        dialog.m_objSelectedImage = new SceneObject("Selected", obj);
        obj.SetActive(true);
        return dialog;
    }

    static Vector3 Marker(CSelectLanguageDialog dialog) => dialog.m_objSelectedImage!.Transform.LocalPosition;

    [Fact]
    public void Showing_marks_the_current_language_and_the_title_takes_its_words_and_font()
    {
        using var game = new LocalizationGame();
        Settings.SetString("Language", "Korean");
        // Capturing has to begin before ShowDialog, since the message is written as the dialog
        // becomes active.
        using var cap = Log.Capture();

        var dialog = ShowDialog();
        // The title is checked after a step of the game; the marker needs none, as the next test
        // shows.
        game.Step();

        Assert.True(cap.Contains("Enabled Select Language Dialog"));
        Assert.Equal(ButtonPositions[1], Marker(dialog));
        Assert.Equal("언어 선택", dialog.m_layerTextTitle!.Text);
        Assert.Equal("NanumSquareRoundEB.ttf", dialog.m_layerTextTitle.GetComponent<UiText>()!.Font!.Name);
        Assert.False(dialog.IsChangedLanguage());
    }

    [Fact]
    public void Korean_then_Japanese_in_one_opening_leaves_only_Japanese_to_store()
    {
        using var game = new LocalizationGame();
        var dialog = ShowDialog();
        // Nothing was stored beforehand, so the dialog opens on the system language, English.
        Assert.Equal(ButtonPositions[2], Marker(dialog));

        dialog.OnClicked_LanguageButton("korean");
        Assert.Equal(ButtonPositions[1], Marker(dialog));
        dialog.OnClicked_LanguageButton("japanese");

        Assert.Equal(ButtonPositions[0], Marker(dialog));
        Assert.True(dialog.IsChangedLanguage());
        // Only the last click counts; "korean" is overwritten, not queued.
        Assert.Equal("japanese", dialog.GetSelectedLanguageString());
        // Nothing is stored until the options dialog closes this one.
        Assert.Equal("English", Settings.GetString("Language"));

        game.Manager.SetCurrentLanguageString(dialog.GetSelectedLanguageString(), true);
        Assert.Equal("japanese", Settings.GetString("Language"));
        Assert.Equal("ショップ", game.Manager.GetLocString("TEXT_SHOP"));
    }

    [Theory]
    [InlineData("Korean", "korean")]
    [InlineData("English", "english")]
    [InlineData("French", "english")]
    [InlineData("japanese", "japanese")]
    public void Choosing_the_current_language_again_is_no_change(string strStored, string strChosen)
    {
        using var game = new LocalizationGame();
        Settings.SetString("Language", strStored);
        var dialog = ShowDialog();

        // The languages are compared after mapping, not as text. A stored "French" already shows
        // as English, so choosing "english" changes nothing, and neither does "korean" over
        // "Korean".
        dialog.OnClicked_LanguageButton(strChosen);

        Assert.False(dialog.IsChangedLanguage());
    }

    [Fact]
    public void Showing_again_forgets_the_last_choice()
    {
        using var game = new LocalizationGame();
        var dialog = ShowDialog();
        dialog.OnClicked_LanguageButton("korean");

        // Hiding and showing the same object runs the activation again, which resets the choice
        // without building a new dialog.
        dialog.SceneObject.SetActive(false);
        dialog.SceneObject.SetActive(true);

        Assert.Equal("", dialog.GetSelectedLanguageString());
        Assert.False(dialog.IsChangedLanguage());
        Assert.Equal(ButtonPositions[2], Marker(dialog));
    }

    [Theory]
    [InlineData(Language.japanese, 0)]
    [InlineData(Language.korean, 1)]
    [InlineData(Language.english, 2)]
    [InlineData((Language)7, 2)]
    public void Each_language_has_its_button(Language language, int nIndex)
    {
        // An unknown value such as 7 falls back to the English button, so the index stays within
        // the list.
        Assert.Equal(nIndex, CSelectLanguageDialog.ButtonIndex(language));
    }
}
