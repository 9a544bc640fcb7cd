/*
 * Covers texts and pictures that follow the player's language when a scene starts, and the choice
 * of credit line by edition. The scene tests set the global language state first and build their
 * objects inside a PointerDriver, which runs the start-up code that fills them. Dispose restores
 * the table, language and platform.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Tests.Shell;

namespace Nonogrove.Game.Tests.Text;

[Collection("Global state")]
public class SceneTextTests : IDisposable
{
    readonly Dictionary<string, string> before = Localizator.text;
    readonly string language = Status.language, platform = Status.platform;

    public void Dispose()
    {
        Localizator.text = before;
        Status.language = language;
        Status.platform = platform;
    }

    [Fact]
    public void Listed_texts_are_filled_as_the_scene_starts_and_the_filler_leaves()
    {
        Localizator.text = new Dictionary<string, string> { ["a_txt_b"] = "Filled" };
        Nonogrove.Engine.Text text = null;
        LocalizationController controller = null;
        var driver = new PointerDriver(build: () =>
        {
            controller = LocalizedUi.Controller();
            text = LocalizedUi.Label(controller, UiFactory.Canvas().transform, "T", "a_txt_b", 30, default);
        });

        Assert.Equal("Filled", text.text);
        // The filler removes itself once its texts are set, and the removal is complete only after
        // another frame.
        driver.loop.Step();
        Assert.True(controller.gameObject.GetComponent<LocalizationController>() == null);
    }

    /// <summary>
    /// The pictures are ordered de, en, fr, ru. A language outside these four has no index, and the
    /// button's sprite stays null.
    /// </summary>
    [Theory]
    [InlineData("de", 0)]
    [InlineData("en", 1)]
    [InlineData("fr", 2)]
    [InlineData("ru", 3)]
    [InlineData("es", -1)]
    public void A_localised_button_shows_the_pictures_of_its_language(string lang, int index)
    {
        Status.language = lang;
        // Widths of 1 to 4 pixels make four distinct sprites, so a wrong index cannot pass
        // unnoticed.
        var pictures = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Image(1 + i, 1))).ToArray();
        GUI_ButtonState state = null;
        new PointerDriver(build: () =>
        {
            var button = UiFactory.Button(UiFactory.Canvas().transform, "b", "B", default, null);
            state = button.GetComponent<GUI_ButtonState>();
            var localized = button.gameObject.AddComponent<GUI_ButtonState_Localizator>();
            localized.normal = pictures;
        });

        Assert.Equal(index < 0 ? null : pictures[index], state.buttonImage.sprite);
    }

    /// <summary>
    /// The key ends in the distributor's part of the edition name; an edition without a credit line
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("windows_zentro_premium", "copyrights_txt_zentro")]
    [InlineData("windows_lumio_premium", "copyrights_txt_lumio")]
    [InlineData("windows_orvik_premium", "copyrights_txt_orvik")]
    [InlineData("windows_vantrel_premium", null)]
    [InlineData("", null)]
    public void Only_the_distributors_editions_carry_a_credit_line(string edition, string key) =>
        Assert.Equal(key, Copyright_Controller.fKeyFor(edition));
}
