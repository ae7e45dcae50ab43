/*
 * Calls methods on a behaviour by name and checks which ones run and what argument reaches them.
 * Setup makes a Receiver, or the derived Loud, and steps one frame; the tests then go through
 * SendMessage, StartCoroutine or Messaging.InvokeOn and read the fields the receiver wrote. They
 * cover number and text conversion, missing arguments, routines, exceptions, overrides and the
 * memory a call costs.
 */
using System.Collections;
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;

namespace Haymaker.Engine.Tests.Core;

public class MessagingTests
{
    private class Receiver : Behaviour
    {
        /// <summary>
        /// The counter shows whether a method ran at all, and the last values show what it was
        /// given. Fields that a call should not touch stay at zero, which the conversion tests
        /// compare too.
        /// </summary>
        public int calls, lastInt, routines;
        public float lastFloat;
        public double lastDouble;
        /// <summary>
        /// Starts as a text so that a null found later proves Take was called with null, and was
        /// not simply skipped.
        /// </summary>
        public object? lastObject = "unset";
        public void Tap() => calls++;
        public void Count(int n) { calls++; lastInt = n; }
        public void Scale(float f) { calls++; lastFloat = f; }
        public void Precise(double d) { calls++; lastDouble = d; }
        public void Take(object? o) { calls++; lastObject = o; }
        public bool Answer() { calls++; return true; }
        /// <summary>
        /// Counts once before the yield and once after it, so 1 means started and 2 means resumed.
        /// </summary>
        public IEnumerator Later() { routines++; yield return null; routines++; }
        public IEnumerator CountLater(int n) { lastInt = n; yield break; }
        public IEnumerator ScaleLater(float f) { lastFloat = f; yield break; }
        public IEnumerator PreciseLater(double d) { lastDouble = d; yield break; }
        public void Boom() => throw new InvalidOperationException("boom");
        public virtual void Say() => lastObject = "base";
    }

    private sealed class Loud : Receiver
    {
        public override void Say() => lastObject = "derived";
    }

    private static (HeadlessHost host, Receiver r) Setup(bool derived = false)
    {
        var host = new TestGame().Host;
        // The cast gives both branches the type Receiver; the component added is still a Loud when
        // derived is true.
        var r = host.With(() => derived ? new GameObject("r").AddComponent<Loud>() : (Receiver)new GameObject("r").AddComponent<Receiver>());
        host.Step();
        return (host, r);
    }

    /// <summary>
    /// Each row is the method, the argument sent, then the int, float and double expected in the
    /// receiver. Fractions are cut off and not rounded: 7.9f arrives as 7 and 8.6 as 8.
    /// </summary>
    public static IEnumerable<object?[]> Conversions => new[]
    {
        new object?[] { "Count", 7, 7, 0f, 0.0 },
        new object?[] { "Count", 7.9f, 7, 0f, 0.0 },
        new object?[] { "Count", 8.6, 8, 0f, 0.0 },
        new object?[] { "Count", 5L, 5, 0f, 0.0 },
        new object?[] { "Scale", 3, 0, 3f, 0.0 },
        new object?[] { "Scale", 2.5, 0, 2.5f, 0.0 },
        new object?[] { "Precise", 2.25f, 0, 0f, 2.25 },
        new object?[] { "Precise", 4, 0, 0f, 4.0 },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void NumbersConvertToTheParameter(string method, object arg, int i, float f, double d)
    {
        var (host, r) = Setup();
        host.With(() => r.gameObject.SendMessage(method, arg));
        Assert.Equal(1, r.calls);
        Assert.Equal((i, f, d), (r.lastInt, r.lastFloat, r.lastDouble));
    }

    [Theory]
    [InlineData("CountLater", "8.6", 8, 0f, 0.0)]
    [InlineData("ScaleLater", "2.5", 0, 2.5f, 0.0)]
    [InlineData("PreciseLater", "1,000.125", 0, 0f, 1000.125)]
    public void TextNumbersReadTheSameInEveryLocale(string method, string arg, int i, float f, double d)
    {
        var (host, r) = Setup();
        var before = CultureInfo.CurrentCulture;
        // German rules would take the dot in "8.6" as a thousands mark and read 86. The expected
        // 8, and 1000.125 for "1,000.125", hold only if the text is read without regard to the
        // current culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");   // decimal comma, dot between thousands
        try
        {
            host.With(() => r.StartCoroutine(method, arg));
        }
        finally
        {
            // Put back even when the call throws, because the culture belongs to the thread and
            // would leak into later tests run on it.
            CultureInfo.CurrentCulture = before;
        }
        // No frame is stepped first, so this also needs the routine's body to run up to its first
        // yield inside StartCoroutine.
        Assert.Equal((i, f, d), (r.lastInt, r.lastFloat, r.lastDouble));
    }

    [Fact]
    public void NoArgumentGivesTheDefaultAndResultsAreIgnored()
    {
        var (host, r) = Setup();
        host.With(() =>
        {
            r.gameObject.SendMessage("Take");
            r.gameObject.SendMessage("Count");   // a value parameter is not called without an argument
            r.gameObject.SendMessage("Answer");
        });
        Assert.Null(r.lastObject);
        // The two calls are Take, which received null, and Answer, whose result is dropped. Count
        // was skipped, and the empty log below shows that skipping it is not reported.
        Assert.Equal(2, r.calls);
        Assert.Empty(host.Game.Log.Lines);
    }

    [Fact]
    public void ARoutineMethodStartsAsARoutineAndThrowsAreReported()
    {
        var (host, r) = Setup();
        // Later runs to its yield within SendMessage, so routines is 1 before any step, and the
        // next frame resumes it to 2. The exception from Boom must end up in the log and not
        // escape from With.
        host.With(() => { r.gameObject.SendMessage("Later"); r.gameObject.SendMessage("Boom"); });
        Assert.Equal(1, r.routines);
        host.Step();
        Assert.Equal(2, r.routines);
        Assert.Contains(host.Game.Log.Lines, l => l.Text.Contains("InvalidOperationException") && l.Text.Contains("boom"));
    }

    [Fact]
    public void AnOverrideIsCalledOnTheDerivedType()
    {
        var (host, r) = Setup(derived: true);
        host.With(() => r.gameObject.SendMessage("Say"));
        Assert.Equal("derived", r.lastObject);
    }

    [Fact]
    public void CallsWithABoxedArgumentAllocateNothing()
    {
        var (host, r) = Setup();
        // Boxed once out here, since boxing a number at each call would itself allocate and spoil
        // the measurement.
        object seven = 7, half = 0.5f;
        host.With(() =>
        {
            // Warms up first, so that one-time costs of the first calls fall outside the measured
            // part.
            for (int i = 0; i < 3; i++) { Messaging.InvokeOn(r, "Scale", seven, true); Messaging.InvokeOn(r, "Count", half, true); Messaging.InvokeOn(r, "Tap", null, false); }
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                Messaging.InvokeOn(r, "Scale", seven, true);  // int to float
                Messaging.InvokeOn(r, "Count", half, true);   // float to int
                Messaging.InvokeOn(r, "Tap", null, false);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        // Three calls per round over 3 + 200 rounds make 609, which proves that the measured calls
        // really reached the methods.
        Assert.Equal(609, r.calls);
    }
}
