/*
 * Checks that an unreadable file in the sounds folder does not displace the clip set in code. The
 * data path is global, so the constructor points it at a uniquely named temporary folder, and
 * Dispose puts it back before deleting that folder.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;

namespace Nonogrove.Game.Tests.Audio;

[Collection("Global state")]
public sealed class SoundFilesTests : IDisposable
{
    readonly string install = Path.Combine(Path.GetTempPath(), "nonogrove-sounds-" + Guid.NewGuid().ToString("N"));
    readonly string previousDataPath = Application.dataPath;

    public SoundFilesTests() => Application.dataPath = Path.Combine(install, "Data");

    public void Dispose()
    {
        Application.dataPath = previousDataPath;
        // Delete throws when the folder is missing, so each test has to create something under it.
        Directory.Delete(install, true);
    }

    [Fact]
    public void A_sound_file_that_cannot_be_read_leaves_the_built_in_sound()
    {
        Directory.CreateDirectory(AudioManager.SoundsFolder);
        // Three bytes cannot even hold the four-byte "OggS" mark that opens an Ogg stream.
        File.WriteAllBytes(Path.Combine(AudioManager.SoundsFolder, "sound_click_btn.ogg"), new byte[] { 1, 2, 3 });
        var loop = new EngineLoop(new HeadlessHost());
        var builtIn = TestClips.Tone("built-in", 0.1f);
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        manager.soundsUse = new[] { new AudioSound(AudioKey.sound_click_btn, builtIn) };

        loop.Step(3);

        Assert.Same(builtIn, manager.fGetClip(AudioKeys.click));
        GameObject.Destroy(manager.gameObject);
        loop.Step();
    }
}
