/*
 * Tests sound sources, synthesized clips, particles and outline markers without real sound or
 * graphics. RecordingOutput stands in for the sound device and writes down each call, so playback
 * is checked as a list of strings. HitLog does the same for particle collisions. Objects whose
 * start depends on settings are built while inactive and switched on afterwards. The host is
 * stepped to let clips and particles run out.
 */
using System.Numerics;
using Castaway.Engine;
using Castaway.Engine.Testing;

namespace Castaway.Engine.Tests.World;

public sealed class AudioAndEffectsTests : IDisposable
{
    private readonly HeadlessHost _host = TestLayers.Host();

    public void Dispose() => _host.Dispose();

    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> calls = new();
        private int _next;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            calls.Add($"play {clip.name} {volume}{(loop ? " loop" : "")}");
            // Voices are numbered from 1 in order of play, which is how the expected calls tell
            // the sources apart.
            return ++_next;
        }

        public void Stop(int voice) => calls.Add($"stop {voice}");
        public void SetVolume(int voice, float volume) => calls.Add($"volume {voice} {volume}");
        public void SetPaused(int voice, bool paused) => calls.Add($"paused {voice} {paused}");
        /// <summary>
        /// The output never reports an end, so a source has to stop by its own clock and its clip's
        /// length.
        /// </summary>
        public bool IsPlaying(int voice) => true;
    }

    [Fact]
    public void Sources_play_pause_and_end_by_the_real_clock()
    {
        // The output is shared by the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var previous = AudioOutput.Current;
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        try
        {
            var go = new GameObject("SoundManager");
            // Switched off while being set up: the music would otherwise try to start before it
            // has its clip and loop flag.
            go.SetActive(false);
            var music = go.AddComponent<AudioSource>();
            music.clip = new AudioClip("bigSceneMusic", null, 2f);
            music.loop = true;
            var hit = go.AddComponent<AudioSource>();
            hit.clip = new AudioClip("playerHit", null, 0.5f);
            hit.playOnAwake = false;
            go.SetActive(true);

            Assert.True(music.isPlaying);
            hit.Play();
            // The world is paused, the sound is not.
            Time.timeScale = 0f;
            // One real second outlasts the 0.5 s hit, while the looping music goes on.
            _host.StepSeconds(1f);
            Assert.False(hit.isPlaying);
            Assert.True(music.isPlaying);

            music.Pause();
            music.volume = 0.5f;
            music.UnPause();
            // The requested volume of 2 arrives at the output as 1.
            AudioSource.PlayClipAtPoint(hit.clip, new Vector3(3, 0, 0), 2f);
            // Switching the object off stops its music, voice 1. The sound played at a point is
            // voice 3 and gets no stop.
            go.SetActive(false);
            Assert.False(music.isPlaying);
            Assert.Equal(new[] { "play bigSceneMusic 1 loop", "play playerHit 1", "stop 2", "paused 1 True", "volume 1 0.5", "paused 1 False", "play playerHit 1", "stop 1" }, output.calls);
        }
        finally
        {
            AudioOutput.Current = previous;
        }
    }

    /// <summary>
    /// The last two values are the expected length and the loudness limit. The melody has 1 + 1 + 2
    /// = 4 beats at 120 a minute, so it lasts 2 s, its silent note included.
    /// </summary>
    public static TheoryData<string, AudioClip, float, float> Synthesized => new()
    {
        { "button tone", SoundSynth.Tone("button", 880f, 0.1f, 0.4f), 0.1f, 0.4f },
        { "reward sweep", SoundSynth.Tone("award", 440f, 0.5f, 0.5f, Waveform.Square, endFrequency: 880f), 0.5f, 0.5f },
        { "explosion noise", SoundSynth.Noise("rpgBoom", 0.8f, 0.9f, 0.95f), 0.8f, 0.9f },
        { "music loop", SoundSynth.Melody("menuScene", new[] { (262f, 1f), (0f, 1f), (330f, 2f) }, 120f), 2f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Synthesized))]
    public void Synthesized_clips_have_their_length_stay_in_volume_and_start_and_end_silent(string why, AudioClip clip, float seconds, float volume)
    {
        Assert.Equal(seconds, clip.length, 2);
        var s = clip.samples!;
        Assert.Equal(SoundSynth.Rate, clip.frequency);
        // Samples are widened to int first, because Math.Abs throws for the lowest short. The
        // extra 1 allows for rounding.
        Assert.True(s.Max(v => Math.Abs((int)v)) <= volume * short.MaxValue + 1, why);
        // A lower bound as well, so a nearly silent clip does not pass: at volume 0.4 the peak
        // must exceed about 2600.
        Assert.True(s.Max(v => Math.Abs((int)v)) > volume * short.MaxValue * 0.2f, why);
        // Near-zero ends keep a clip from clicking when it starts or stops; 200 is under one
        // percent of full scale.
        Assert.True(Math.Abs((int)s[0]) < 200 && Math.Abs((int)s[^1]) < 200, why);
    }

    private sealed class HitLog : Behaviour
    {
        public readonly List<string> hits = new();
        /// <summary>
        /// Called on both sides of a collision with the other object: the wolf hears of the
        /// explosion and the explosion of the wolf.
        /// </summary>
        private void OnParticleCollision(GameObject other) => hits.Add(other.name);
    }

    /// <summary>
    /// Returns the system switched off, so a caller can still change it before the burst goes out
    /// on activation.
    /// </summary>
    private static ParticleSystem Explosion()
    {
        var go = new GameObject("RpgBoom");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startSpeed = 8f;
        ps.main.startLifetime = 0.5f;
        ps.main.startSize = 0.5f;
        // With no steady rate, the burst of 60 is the sole source of particles, which makes the
        // count exact.
        ps.emission.rateOverTime = 0f;
        ps.emission.burstCount = 60;
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.collision.enabled = true;
        ps.collision.collidesWith = LayerMask.GetMask("Enemy");
        return ps;
    }

    [Fact]
    public void Particles_report_each_touched_object_and_restart_when_enabled()
    {
        var wolf = Scenery.Box("Wolf", new Vector3(2.5f, 0, 0), new Vector3(1, 4, 4), "Enemy");
        var wolfLog = wolf.AddComponent<HitLog>();
        // As near as the wolf but not put on the Enemy layer. Particles can fly 8 * 0.5 = 4 units,
        // so the layer filter and not distance keeps it out of the log.
        Scenery.Box("Rock", new Vector3(-2.5f, 0, 0), new Vector3(1, 4, 4));
        var boom = Explosion();
        var boomLog = boom.gameObject.AddComponent<HitLog>();
        // Changed after the other settings but before activation, so every particle of the burst
        // must have the new size.
        boom.main.startSize = 2f;

        boom.gameObject.SetActive(true);
        // The burst is there on activation, before the host has stepped.
        Assert.Equal(60, boom.particleCount);
        Assert.All(boom.particles.ToArray(), p => Assert.Equal(2f, p.startSize));
        // Twice the 0.5 s lifetime, so all particles have died by then.
        _host.StepSeconds(1f);

        Assert.NotEmpty(wolfLog.hits);
        Assert.All(wolfLog.hits, h => Assert.Equal("RpgBoom", h));
        Assert.Equal(wolfLog.hits.Count, boomLog.hits.Count);
        Assert.DoesNotContain("Rock", boomLog.hits);
        Assert.False(boom.isPlaying);
        Assert.Equal(0, boom.particleCount);

        // Off and on again starts a new burst, though the first had run out.
        boom.gameObject.SetActive(false);
        boom.gameObject.SetActive(true);
        Assert.True(boom.isPlaying);
        Assert.Equal(60, boom.particleCount);
        // Unlike sound, particles follow game time and stand still at scale 0.
        Time.timeScale = 0f;
        var before = boom.particles[0].position;
        _host.StepSeconds(0.5f);
        Assert.Equal(before, boom.particles[0].position);
    }

    [Fact]
    public void Outline_markers_register_and_skinned_bounds_are_known_headless()
    {
        var cam = new GameObject("Main Camera").AddComponent<OutlineEffect>();
        var tree = new GameObject("Tree");
        var body = new GameObject("Body");
        body.transform.SetParent(tree.transform, false);
        body.transform.localScale = new Vector3(1, 2, 1);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        // The vertices span 1.5 in height, which gives the local bounds. The body's scale of 2
        // makes that 3 in the world.
        skin.sharedMesh = new Mesh { vertices = new[] { new Vector3(-1, 0, -1), new Vector3(1, 1.5f, 1) } };
        var marker = tree.AddComponent<OutlineMarker>();

        Assert.Same(cam, OutlineEffect.Instance);
        cam.Register(marker);
        Assert.True(Assert.Single(cam.markers).isDrawn);
        // The marker sits on the parent and finds the renderer on its child.
        Assert.Same(skin, Assert.Single(marker.renderers));
        Assert.Equal(1.5f, skin.localBounds.size.Y, 3);
        Assert.Equal(3f, skin.bounds.size.Y, 3);
        marker.drawOutline = false;
        Assert.False(marker.isDrawn);
        cam.Unregister(marker);
        Assert.Empty(cam.markers);
    }
}
