/*
 * Pins down the order of phases within a frame, and how the host and Time advance from frame to
 * frame. Components write a word to EventLog as each phase reaches them, and the tests compare the
 * whole sequence, so a phase that moves, repeats or goes missing is noticed. The remaining tests
 * cover repeatable runs, the stop conditions of RunUntil and the split between game time and real
 * time.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class FrameOrderTests : EngineTest
{
    private sealed class Phases : Component
    {
        public GameObject? doomed;

        protected override void Start()
        {
            EventLog.Add("start");
            StartCoroutine(EveryFrame());
            StartCoroutine(EveryEndOfFrame());
        }

        protected override void Update()
        {
            EventLog.Add("update");
            // The field is never cleared here, so this line is reached with it in later frames
            // too, yet the second step must log no further destroy.
            if (doomed != null) Destroy(doomed);
        }

        private static IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before the first log entry is what keeps "routine" out of the frame
                // that ran Start.
                yield return null;
                EventLog.Add("routine");
            }
        }

        private static IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                EventLog.Add("end-of-frame");
            }
        }
    }

    private sealed class Doomed : Component
    {
        protected override void OnDestroy() => EventLog.Add("destroy");
    }

    [Fact]
    public void Frame_RunsInputStartsUpdatesRoutinesEndOfFrameDestroysDraw()
    {
        Host.OnInput += () => EventLog.Add("input");
        Host.OnDraw += () => EventLog.Add("draw");
        var doomed = new GameObject("Doomed");
        doomed.AddComponent<Doomed>();
        // The field is set after AddComponent returns, which is early enough because Start and
        // Update first run inside Host.Step.
        new GameObject("P").AddComponent<Phases>().doomed = doomed;

        Host.Step(Dt);
        // Routines started in Start first resume next frame; the end-of-frame one already this frame.
        Assert.Equal(new[] { "input", "start", "update", "end-of-frame", "destroy", "draw" }, TakeEvents());

        Host.Step(Dt);
        Assert.Equal(new[] { "input", "update", "routine", "end-of-frame", "draw" }, TakeEvents());
    }

    [Fact]
    public void Same_inputs_give_same_frames()
    {
        List<string> Run()
        {
            EventLog.Clear();
            var scene = new Scene("Run");
            var host = new HeadlessHost(scene);
            // Seeding again in each run restarts the random sequence; without it the second run
            // would draw different numbers.
            GameRandom.Seed(7);
            for (int i = 0; i < 5; i++) new GameObject("O" + i).AddComponent<Probe>().onUpdate = p => EventLog.Add(GameRandom.Range(0, 100).ToString());
            host.RunFor(0.5, Dt);
            scene.Clear();
            // A copy is returned because the next run clears EventLog.
            return new List<string>(EventLog.Entries);
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_after_max_frames()
    {
        Assert.True(Host.RunUntil(() => Time.FrameCount >= 3, 10));
        Assert.Equal(3, Time.FrameCount);
        // The condition never holds, so all 5 frames run and the count goes from 3 to 8.
        Assert.False(Host.RunUntil(() => false, 5));
        Assert.Equal(8, Time.FrameCount);
    }

    [Fact]
    public void Game_time_advances_by_scaled_delta_real_time_by_the_clock()
    {
        var clock = new ManualClock(10);
        Time.SetRealTimeClock(clock);
        try
        {
            Time.TimeScale = 0.5f;
            Host.RunFor(1, 0.25f);
            clock.Advance(3);

            // Four frames of 0.25 at half scale give 4 * 0.125 = 0.5. Real time ignores both the
            // frames and the scale: 10 + 3 = 13.
            Assert.Equal(0.5, Time.GameTime, 6);
            Assert.Equal(0.125f, Time.DeltaTime, 6);
            Assert.Equal(0.25f, Time.UnscaledDeltaTime, 6);
            Assert.Equal(13, Time.RealTime, 6);
        }
        finally
        {
            // The clock belongs to the static Time, so a manual one left in place would reach
            // other tests.
            Time.SetRealTimeClock(new StopwatchClock());
        }
    }
}
