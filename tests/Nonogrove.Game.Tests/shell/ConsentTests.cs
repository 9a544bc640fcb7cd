/*
 * Checks the privacy consent scene: which language it asks in, what accepting stores and how the
 * stored value is read back. Consent is kept in the settings as text, and the scene either shows
 * its question or moves on to the splashes depending on it.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Shell;

[Collection("Global state")]
public class ConsentTests : IDisposable
{
    /// <summary>
    /// Created inside each test because the language differs, so Dispose has to allow for null.
    /// </summary>
    ShellWorld world;

    public void Dispose() => world?.Dispose();

    [Theory]
    [InlineData("ru", "Text ru", "Принять")]
    [InlineData("de", "Text de", "Zustimmen")]
    [InlineData("fr", "Text fr", "Accepter")]
    [InlineData("en", "Text en", "Accept")]
    public void A_first_start_asks_in_the_players_language(string language, string panel, string accept)
    {
        world = new ShellWorld(language);
        var driver = new PointerDriver(Scenes.privacyPolicy);

        Assert.Equal(Scenes.privacyPolicy, SceneLoader.ActiveScene);
        Assert.NotNull(GameObject.Find(panel));
        Assert.Equal(accept, PointerDriver.Find("Accept").GetComponent<GUI_ButtonState>().label.text);
        Assert.Equal("False", Settings.GetString(PrivacyPolicyController.settingsKey));
        // Exactly one of the four language panels may be found, so a second one left active fails
        // the test.
        Assert.Single(new[] { "Text ru", "Text de", "Text fr", "Text en" }.Where(n => GameObject.Find(n) != null));
        driver.loop.Step();
    }

    [Fact]
    public void Accepting_is_kept_and_the_next_start_goes_straight_to_the_splashes()
    {
        world = new ShellWorld();
        var driver = new PointerDriver(Scenes.privacyPolicy);

        driver.Click("Accept");
        driver.loop.Step();
        Assert.Equal(Scenes.splashes, SceneLoader.ActiveScene);
        // Read before the explicit Save below, so the click itself must have written the file.
        Assert.Contains(">True<", File.ReadAllText(world.profile.PathOf(Settings.FileName)));

        Settings.Save();
        // A second driver stands for the next start; one step is enough to leave the consent
        // scene.
        new PointerDriver(Scenes.privacyPolicy).loop.Step();
        Assert.Equal(Scenes.splashes, SceneLoader.ActiveScene);
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    public void The_stored_consent_is_read_case_insensitively(string stored, bool accepted)
    {
        world = new ShellWorld();
        Settings.SetString(PrivacyPolicyController.settingsKey, stored);

        Assert.Equal(accepted, PrivacyPolicyController.fIsAccepted());
    }
}
