/*
 * Drives the menu and level music players through a headless engine loop, one frame at a time, and
 * checks which track plays, at what volume, and which scene changes a player survives. Each test
 * opens a scene, spawns a player, gives it short silent clips and then steps the loop, because
 * playback, volume and destruction take effect only as frames run. The players' gate fields, the
 * options and the scene registry are shared statics, so the class sits in the global-state
 * collection and Dispose cleans up after each test.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Tests.Audio;

[Collection("Global state")]
public sealed class MusicTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly EngineLoop loop;

    public MusicTests()
    {
        loop = new EngineLoop(host);
        // The scenes build nothing: a switch only has to happen under the right name for the
        // players to react to it.
        foreach (string scene in new[] { "MainMenu", "Map", "Trophies", "Tessel", "Dialogue", "MiniGame", "Tutorial" })
            SceneLoader.Register(scene, () => { });
    }

    public void Dispose()
    {
        // Volume is global and outlives the test; Music_follows_the_music_volume expects to start
        // from 0.5.
        Options.MusicVolume = 0.5f;
        // A player left alive would be handed out again by Spawn in the next test, with its old
        // clips.
        foreach (var music in new MusicPlayer[] { Audio_MainMusick.gate, Audio_TesselMusick.gate })
            if (music != null) GameObject.Destroy(music.gameObject);
        // Destroy only marks the objects; this frame carries the removal out while the loop still
        // exists.
        loop.Step();
    }

    /// <summary>
    /// Returns once the switch and the removals it causes are over, so callers can read isDestroyed
    /// and gate straight away.
    /// </summary>
    void Open(string scene)
    {
        SceneLoader.Load(scene);
        loop.Step(2);   // the switch ends the first frame; objects removed then go at the end of the next
    }

    static Audio_MainMusick MenuMusic(params string[] tracks)
    {
        var music = Audio_MainMusick.Spawn();
        music.Clips = TestClips.Tracks(tracks);
        return music;
    }

    static Audio_TesselMusick LevelMusic(params string[] tracks)
    {
        var music = Audio_TesselMusick.Spawn();
        music.Clips = TestClips.Tracks(tracks);
        // A fixed seed gives the same choice of tracks on each run.
        music.random = new Random(7);
        return music;
    }

    /// <summary>The name of the track playing at each change, over the given number of frames.</summary>
    List<string> PlayedTracks(MusicPlayer music, int frames)
    {
        var played = new List<string>();
        AudioClip last = null;
        for (int i = 0; i < frames; i++)
        {
            loop.Step();
            // A change means a different clip object that is already playing. The same clip
            // starting again straight after itself adds no entry.
            if (music.MainTeme.clip != last && music.MainTeme.isPlaying) played.Add((last = music.MainTeme.clip).name);
        }
        return played;
    }

    [Fact]
    public void The_menu_playlist_plays_in_order_and_repeats()
    {
        Open("MainMenu");
        var music = MenuMusic("a", "b", "c");

        // The clips last half a second, so 140 frames are enough to start a fifth track but not a
        // sixth; the wrap after "c" falls inside the run.
        Assert.Equal(new[] { "a", "b", "c", "a", "b" }, PlayedTracks(music, 140));
    }

    [Fact]
    public void Level_music_never_plays_the_same_track_twice_running()
    {
        Open("Tessel");
        var music = LevelMusic("a", "b", "c");

        var played = PlayedTracks(music, 40 * 31);

        // A repeat would shorten this list rather than appear in it, since PlayedTracks records
        // changes only. Some forty plays fit in the run; a free pick among three tracks would
        // repeat about a third of the time and leave about 27 entries, short of 30.
        Assert.True(played.Count >= 30);
        Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(new[] { "a", "b", "c" }, played.Distinct().Order());
    }

    [Fact]
    public void Level_music_with_a_single_track_plays_it_again()
    {
        Open("Tessel");
        var music = LevelMusic("only");

        loop.Step(100);   // three plays of a half-second track

        Assert.True(music.MainTeme.isPlaying);
        Assert.Equal("only", music.MainTeme.clip.name);
        Assert.True(music.MainTeme.time < 0.5f);
    }

    [Fact]
    public void Going_from_the_map_into_a_level_swaps_menu_music_for_level_music()
    {
        Open("Map");
        var menu = MenuMusic("menu");
        loop.Step();
        Open("Tessel");
        Assert.True(menu.gameObject.isDestroyed);
        Assert.Null(Audio_MainMusick.gate);

        var level = LevelMusic("level");
        loop.Step();
        Assert.True(level.MainTeme.isPlaying);
    }

    [Theory]
    [InlineData("Dialogue", true)]
    [InlineData("MiniGame", true)]
    [InlineData("Tessel", true)]
    [InlineData("Map", false)]
    [InlineData("MainMenu", false)]
    public void Level_music_is_kept_only_in_level_scenes(string next, bool kept)
    {
        Open("Tessel");
        var level = LevelMusic("level");
        loop.Step();

        Open(next);

        Assert.Equal(kept, !level.gameObject.isDestroyed);
        if (kept) Assert.True(level.MainTeme.isPlaying);
    }

    [Theory]
    [InlineData("Map", true)]
    [InlineData("Trophies", true)]
    [InlineData("MainMenu", true)]
    [InlineData("Tutorial", false)]
    [InlineData("Dialogue", false)]
    public void Menu_music_is_kept_only_in_the_menus(string next, bool kept)
    {
        Open("MainMenu");
        var menu = MenuMusic("menu");
        loop.Step();

        Open(next);

        Assert.Equal(kept, !menu.gameObject.isDestroyed);
    }

    [Fact]
    public void Only_one_menu_music_lives_at_a_time()
    {
        Open("MainMenu");
        var first = MenuMusic("menu");
        Open("Map");

        // The first player has survived the move to another menu scene, so Spawn has to return it
        // instead of making a second one.
        Assert.Same(first, Audio_MainMusick.Spawn());
    }

    [Fact]
    public void Music_follows_the_music_volume()
    {
        Open("MainMenu");
        var music = MenuMusic("menu");
        loop.Step();
        Assert.Equal(0.5f, music.MainTeme.volume);

        Options.MusicVolume = 0.2f;
        // The player picks up the new setting when a frame runs, not when the option is assigned.
        loop.Step();

        Assert.Equal(0.2f, music.MainTeme.volume);
    }

    [Fact]
    public void Music_is_silent_while_the_game_is_out_of_focus()
    {
        Open("Tessel");
        var music = LevelMusic("a", "b");
        loop.Step();

        host.IsFocused = false;
        loop.Step();
        Options.MusicVolume = 0.8f;   // a change while away must not bring the sound back
        loop.Step();
        Assert.True(music.mute);
        Assert.Equal(0f, music.MainTeme.volume);

        // On return the volume must be the 0.8 chosen while away, not the 0.5 in force when focus
        // was lost.
        host.IsFocused = true;
        loop.Step();
        Assert.False(music.mute);
        Assert.Equal(0.8f, music.MainTeme.volume);
    }

    [Fact]
    public void A_track_still_being_made_starts_once_it_is_ready()
    {
        // Holds the track's maker back until Set, so "not ready yet" is a fixed state here and not
        // a matter of timing.
        using var release = new ManualResetEventSlim();
        var slow = new MusicTrack("slow", () => { release.Wait(); return TestClips.Tone("slow", 0.5f); });
        Open("MainMenu");
        var music = Audio_MainMusick.Spawn();
        music.Clips = new[] { slow };
        loop.Step(5);
        Assert.False(music.MainTeme.isPlaying);

        release.Set();
        // Set only lets the maker go on; waiting for its result makes sure the clip exists before
        // the single frame that must start it.
        slow.Wait();
        loop.Step();

        Assert.True(music.MainTeme.isPlaying);
        Assert.Equal("slow", music.MainTeme.clip.name);
    }

    [Fact]
    public void A_track_that_cannot_be_made_is_passed_over()
    {
        var broken = new MusicTrack("broken", () => throw new InvalidOperationException("no notes"));
        // Waiting here makes the failure happen before the player sees the track, so it meets one
        // that has already failed. Any exception type will do, wrapped or not.
        Assert.ThrowsAny<Exception>(() => broken.Wait());
        Open("MainMenu");
        var music = Audio_MainMusick.Spawn();
        music.Clips = new[] { broken }.Concat(TestClips.Tracks("b")).ToArray();

        loop.Step(3);

        Assert.Equal("b", music.MainTeme.clip.name);
    }

    [Fact]
    public void Headless_runs_play_silence_as_long_as_the_real_track()
    {
        var track = GameSounds.MenuMusic()[0];
        track.Prepare();
        var clip = track.Wait();

        Assert.True(clip.Pcm.ToArray().All(s => s == 0));
        // The silent clip must keep the length the score reports, to within 0.05 seconds, so that
        // playlists change tracks at the same moments as with real sound.
        Assert.Equal(Game.Audio.Music.MenuTracks.MorningGrove().Seconds, clip.length, 0.05);
    }
}
