using System.Collections;
using Engine;

namespace Engine.Tests;

public class RoutineTests : EngineTest
{
    private sealed class Runner : Component
    {
        /// <summary>
        /// Stays -1 until the routine resumes, which tells "never resumed" apart from any real
        /// frame number.
        /// </summary>
        public int frameResumed = -1;
        public readonly List<string> marks = new();
    }

    private static Runner NewRunner(string name = "R", GameObject? parent = null) => new GameObject(name, parent).AddComponent<Runner>();

    private static IEnumerator WaitThenMark(Runner r, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        r.frameResumed = (int)Time.FrameCount;
    }

    [Theory]
    [InlineData(1.0f, 0.25f, 1f, 4)]
    [InlineData(0.5f, 0.1f, 1f, 5)]
    [InlineData(0.3f, 0.1f, 1f, 3)]
    [InlineData(0.05f, 0.1f, 1f, 1)]
    [InlineData(0f, 0.1f, 1f, 1)]
    [InlineData(1.0f, 0.25f, 2f, 2)]
    [InlineData(1.0f, 1f / 60f, 1f, 60)]
    public void Wait_for_seconds_resumes_on_the_frame_game_time_reaches_it(float seconds, float dt, float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        var r = NewRunner();
        r.StartCoroutine(WaitThenMark(r, seconds));

        Host.RunFor(2 * seconds / timeScale + 2 * dt, dt);

        Assert.Equal(expectedFrame, r.frameResumed);
    }

    [Fact]
    public void Wait_for_seconds_does_not_move_when_time_is_frozen()
    {
        Time.TimeScale = 0;
        var r = NewRunner();
        r.StartCoroutine(WaitThenMark(r, 0.1f));
        Host.RunFor(1, Dt);
        Assert.Equal(-1, r.frameResumed);
    }

    private static IEnumerator CountFrames(Runner r)
    {
        // Written before the first yield, so it shows that StartCoroutine itself runs this part.
        r.marks.Add($"begin@{Time.FrameCount}");
        while (true)
        {
            yield return null;
            r.marks.Add($"frame@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Yield_null_runs_to_first_yield_at_once_then_once_per_frame()
    {
        var r = NewRunner();
        r.StartCoroutine(CountFrames(r));
        Assert.Equal(new[] { "begin@0" }, r.marks);

        Host.Step(Dt);
        Host.Step(Dt);

        Assert.Equal(new[] { "begin@0", "frame@1", "frame@2" }, r.marks);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_after_the_condition_holds()
    {
        var r = NewRunner();
        bool open = false;
        r.StartCoroutine(Until(r, () => open));
        Host.Step(Dt);
        Host.Step(Dt);
        Assert.Empty(r.marks);

        open = true;
        Host.Step(Dt);
        Assert.Equal(new[] { "resumed@3" }, r.marks);
    }

    private static IEnumerator Until(Runner r, Func<bool> condition)
    {
        yield return new WaitUntil(condition);
        r.marks.Add($"resumed@{Time.FrameCount}");
    }

    [Fact]
    public void Nested_routine_and_waiting_on_another_resume_in_order()
    {
        var r = NewRunner();
        var other = r.StartCoroutine(Steps(r, "other", 2));
        r.StartCoroutine(Outer(r, other));
        Host.RunFor(1, Dt);

        Assert.Equal(new[] { "other0", "outer-start", "inner0", "other1", "inner1", "other-done", "inner-done", "outer-after-inner", "outer-after-other" }, r.marks);
    }

    private static IEnumerator Steps(Runner r, string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            r.marks.Add(name + i);
            yield return null;
        }
        r.marks.Add(name + "-done");
    }

    private static IEnumerator Outer(Runner r, Coroutine other)
    {
        r.marks.Add("outer-start");
        // Yielding a plain IEnumerator runs it as a nested routine, and this one continues when it
        // ends.
        yield return Steps(r, "inner", 2);
        r.marks.Add("outer-after-inner");
        yield return other;
        r.marks.Add("outer-after-other");
    }

    public enum StopBy { DeactivateSelf, DeactivateParent, DestroyImmediate, DestroyDeferred, StopCoroutine, StopAll }

    [Theory]
    [InlineData(StopBy.DeactivateSelf)]
    [InlineData(StopBy.DeactivateParent)]
    [InlineData(StopBy.DestroyImmediate)]
    [InlineData(StopBy.DestroyDeferred)]
    [InlineData(StopBy.StopCoroutine)]
    [InlineData(StopBy.StopAll)]
    public void Routine_StopsWithItsOwner_AndStaysStopped(StopBy how)
    {
        var parent = new GameObject("Parent");
        var r = NewRunner("R", parent);
        var routine = r.StartCoroutine(CountFrames(r));
        // Brings every case to two marks, "begin@0" and "frame@1", before the owner is stopped.
        Host.Step(Dt);

        switch (how)
        {
            case StopBy.DeactivateSelf: r.GameObject.SetActive(false); break;
            case StopBy.DeactivateParent: parent.SetActive(false); break;
            case StopBy.DestroyImmediate: Component.DestroyImmediate(parent); break;
            case StopBy.DestroyDeferred: Component.Destroy(parent); break;
            case StopBy.StopCoroutine: r.StopCoroutine(routine); break;
            case StopBy.StopAll: r.StopAllCoroutines(); break;
        }
        Host.Step(Dt); // a deferred destroy lets the routine run this one last frame
        int marksAfterStop = r.marks.Count;
        // Reactivating the objects must not revive the routine. Destroyed objects are left alone.
        if (!parent.IsDestroyed) { parent.SetActive(true); r.GameObject.SetActive(true); }
        Host.RunFor(0.5, Dt);

        Assert.True(routine.IsDone);
        Assert.Equal(marksAfterStop, r.marks.Count);
        // Only the deferred destroy gets a third mark, as its owner lives until the end of frame
        // 2.
        Assert.Equal(how == StopBy.DestroyDeferred ? 3 : 2, marksAfterStop);
        // The scene must also drop the stopped routine, not just skip it.
        Assert.Equal(0, Scene.RoutineCount);
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_running()
    {
        var r = NewRunner();
        r.StartCoroutine(CountFrames(r));
        r.Enabled = false;
        Host.Step(Dt);
        Assert.Equal(2, r.marks.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing_and_warns()
    {
        var r = NewRunner();
        r.GameObject.SetActive(false);
        var routine = r.StartCoroutine(CountFrames(r));
        Host.Step(Dt);

        Assert.True(routine.IsDone);
        Assert.Empty(r.marks);
        Assert.True(LogSink.Contains(LogLevel.Warning, "not started"));
    }

    [Fact]
    public void Throwing_routine_is_logged_and_stopped_others_go_on()
    {
        var r = NewRunner();
        var bad = r.StartCoroutine(Throws());
        r.StartCoroutine(CountFrames(r));
        Host.Step(Dt);

        Assert.True(bad.IsDone);
        Assert.Equal(2, r.marks.Count);
        Assert.True(LogSink.Contains(LogLevel.Error, "Runner.routine on 'R' failed"));
    }

    private static IEnumerator Throws()
    {
        // Yielding first moves the exception out of StartCoroutine and into the host's step, where
        // it must be caught.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void Wait_for_seconds_realtime_follows_the_injected_clock()
    {
        var clock = new ManualClock(100);
        Time.SetRealTimeClock(clock);
        try
        {
            var r = NewRunner();
            r.StartCoroutine(RealWait(r));
            Host.RunFor(5, Dt);
            Assert.Empty(r.marks);
            clock.Advance(2);
            Host.Step(Dt);
            Assert.Single(r.marks);
        }
        finally
        {
            Time.SetRealTimeClock(new StopwatchClock());
        }
    }

    private static IEnumerator RealWait(Runner r)
    {
        yield return new WaitForSecondsRealtime(2);
        r.marks.Add("real");
    }
}
