using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class TimerWheelTests
{
    // The wheel against a plain list, frame by frame: an entry is due in the first frame whose time has
    // reached its deadline, never in the frame it was added. Frames stand still (time scale 0), creep,
    // and jump by more than the wheel's reach.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Entries_come_due_exactly_when_a_plain_list_says_so(int seed)
    {
        var random = new Random(seed);
        var wheel = new TimerWheel<int>();
        var pending = new List<(double Deadline, long Frame, int Id)>();
        var nextId = 0;
        var now = 0.0;
        double[] frameSteps = [0, 0, 1 / 60.0, 1 / 60.0, 1 / 60.0, 0.001, 0.25, 3, 63.99, 64, 64.01, 200, 10_000];
        double[] waits = [-1, 0, 0, 1e-6, 0.01, 0.1, 0.5, 2, 63.9, 64, 64.1, 100, 500, 20_000];

        for (long frame = 1; frame <= 3000; frame++)
        {
            now += frameSteps[random.Next(frameSteps.Length)];
            // Some waits begin before this frame's collection (in Update), some after (in a woken task).
            AddSome(random.Next(4));
            var due = new List<int>();
            wheel.Collect(now, frame, due);
            var expected = pending.Where(p => p.Deadline <= now && p.Frame < frame).Select(p => p.Id).ToList();
            pending.RemoveAll(p => p.Deadline <= now && p.Frame < frame);

            Assert.Equal(expected.Order(), due.Order());
            Assert.Equal(pending.Count, wheel.Count);
            AddSome(random.Next(4));

            void AddSome(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    var deadline = now + waits[random.Next(waits.Length)];
                    wheel.Add(deadline, frame, nextId);
                    pending.Add((deadline, frame, nextId++));
                }
            }
        }
    }
}
