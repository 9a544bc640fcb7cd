/*
 * Tests how the audio manager shares a few players among sound effects. The constructor gives it a
 * table of three one-second clips and only two sources, so a third sound finds no free player.
 * Tests play sounds by key and step the loop to let time pass, then look at the sources. The
 * manager outlives scenes and the volume is process-wide, so Dispose puts both back.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Audio;

[Collection("Global state")]
public sealed class AudioManagerTests : IDisposable
{
    readonly EngineLoop loop = new(new HeadlessHost());
    readonly AudioClip click = TestClips.Tone("click", 1), coin = TestClips.Tone("coin", 1), star = TestClips.Tone("star", 1);
    readonly List<string> logged = new();
    readonly AudioManager manager;

    public AudioManagerTests()
    {
        Log.Written += OnLog;
        manager = AudioManager.Spawn();
        manager.soundsUse = new[]
        {
            new AudioSound(AudioKey.sound_click_btn, click),
            new AudioSound(AudioKey.game_sound_coins_fly, coin),
            new AudioSound(AudioKey.achievements_sound_trophies_star, star),
        };
        manager.sourcesUse = new[] { manager.gameObject.AddComponent<AudioSource>(), manager.gameObject.AddComponent<AudioSource>() };
        // One frame runs with the table and the sources in place before any test plays a sound.
        loop.Step();
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Options.SoundVolume = 0.5f;
        // The manager is kept across scenes, so it must be destroyed here or the next test's Spawn
        // would return this one; the step lets the destruction finish.
        GameObject.Destroy(manager.gameObject);
        loop.Step();
    }

    void OnLog(string line, LogLevel level) => logged.Add(line);

    [Fact]
    public void With_every_player_busy_another_sound_is_dropped()
    {
        manager.fPlaySound(AudioKeys.click);
        manager.fPlaySound(AudioKeys.coinFly);
        manager.fPlaySound(AudioKeys.star);

        // Sources fill in order, and the star leaves both earlier sounds untouched.
        Assert.Equal(new[] { click, coin }, manager.sourcesUse.Select(s => s.clip));
        Assert.All(manager.sourcesUse, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void A_sound_already_playing_restarts_on_its_own_player()
    {
        manager.fPlaySound(AudioKeys.click);
        manager.fPlaySound(AudioKeys.coinFly);
        loop.Step(30);
        manager.fPlaySound(AudioKeys.coinFly);

        Assert.Equal(0, manager.sourcesUse[1].time);
        // Thirty frames are about half a second, so the click has played on while the coin went
        // back to 0.
        Assert.True(manager.sourcesUse[0].time > 0.4f);
        Assert.Equal(new[] { click, coin }, manager.sourcesUse.Select(s => s.clip));
    }

    [Fact]
    public void A_finished_player_is_reused()
    {
        manager.fPlaySound(AudioKeys.click);
        manager.fPlaySound(AudioKeys.coinFly);
        loop.Step(70);   // both one-second sounds are over
        manager.fPlaySound(AudioKeys.star);

        // With both players free again, the first in the array is taken.
        Assert.Same(star, manager.sourcesUse[0].clip);
        Assert.True(manager.sourcesUse[0].isPlaying);
    }

    [Fact]
    public void Effects_play_at_the_sound_volume()
    {
        Options.SoundVolume = 0.3f;
        manager.fPlaySound(AudioKeys.click);
        Assert.Equal(0.3f, manager.sourcesUse[0].volume);
    }

    [Fact]
    public void A_key_missing_from_the_table_is_logged_and_plays_nothing()
    {
        manager.fPlaySound(AudioKeys.hint);

        // The log names the key's text, and hint is not among the three table entries.
        Assert.Contains("Sound 'game_sound_hint' Not Found", logged);
        Assert.All(manager.sourcesUse, s => Assert.False(s.isPlaying));
    }

    [Fact]
    public void The_manager_survives_scene_changes_and_stays_the_only_one()
    {
        SceneLoader.Register("Map", () => { });
        SceneLoader.Load("Map");
        loop.Step();

        Assert.False(manager.gameObject.isDestroyed);
        // A second Spawn hands back the living manager instead of making another.
        Assert.Same(manager, AudioManager.Spawn());
    }
}
