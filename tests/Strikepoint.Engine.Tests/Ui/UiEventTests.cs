/*
 * Checks that UiEvent stays consistent when its listeners change the list while it is being
 * invoked, and that invoking allocates nothing. Listeners record their calls in a list or a
 * counter, so the asserts see both who ran and in which order. The rule tested is that a removal
 * takes effect at once, while an addition waits for the next Invoke.
 */
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class UiEventTests
{
    [Fact]
    public void ListenersMayRemoveThemselvesAndOthersDuringInvoke()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        // Starts as null because the lambda below refers to this variable and the compiler wants
        // it assigned first.
        Action? self = null;
        Action later = () => calls.Add("later");
        self = () =>
        {
            calls.Add("self");
            e.RemoveListener(self!);
            e.RemoveListener(later);
        };
        e.AddListener(() => calls.Add("first"));
        e.AddListener(self);
        e.AddListener(later);
        e.AddListener(() => calls.Add("last"));

        e.Invoke();
        // "later" was removed before its turn and is skipped, but "last" must still run even
        // though two entries ahead of it vanished.
        Assert.Equal(["first", "self", "last"], calls);
        Assert.Equal(2, e.ListenerCount);

        calls.Clear();
        e.Invoke();
        Assert.Equal(["first", "last"], calls);
    }

    [Fact]
    public void ListenersAddedDuringInvokeWaitForTheNextOne()
    {
        var e = new UiEvent<int>();
        var seen = new List<string>();
        e.AddListener(v =>
        {
            seen.Add($"a{v}");
            // The guard adds the second listener on the first call only, so Invoke(2) yields a
            // single "b2".
            if (v == 1) e.AddListener(w => seen.Add($"b{w}"));
        });

        e.Invoke(1);
        Assert.Equal(["a1"], seen);

        e.Invoke(2);
        Assert.Equal(["a1", "a2", "b2"], seen);
    }

    [Fact]
    public void RemoveAllDuringInvokeStopsTheRestAndNestedInvokesStayConsistent()
    {
        var e = new UiEvent();
        var calls = 0;
        var nested = true;
        e.AddListener(() =>
        {
            calls++;
            if (nested)
            {
                // Cleared before the inner call, otherwise the listener would invoke itself
                // without end.
                nested = false;
                e.Invoke(); // re-entrant: runs everyone once more, including the clearer below
            }
        });
        e.AddListener(() =>
        {
            calls += 10;
            e.RemoveAllListeners();
        });
        e.AddListener(() => calls += 100);

        e.Invoke();

        // The outer call adds 1, the inner one adds 1 and 10, then the list is emptied. Neither
        // level reaches the +100 listener, and the outer one does not run the clearer again: 1 + 1
        // + 10 = 12.
        Assert.Equal(12, calls);
        Assert.Equal(0, e.ListenerCount);
        e.AddListener(() => calls += 1000);
        e.Invoke();
        Assert.Equal(1012, calls);
    }

    [Fact]
    public void RemovingTakesOutOneCopyAndReportsWhetherItFoundOne()
    {
        var e = new UiEvent<string>();
        var count = 0;
        // Kept in a variable so that adding and removing use the same delegate.
        Action<string> listener = _ => count++;
        e.AddListener(listener);
        e.AddListener(listener);

        Assert.True(e.RemoveListener(listener));
        e.Invoke("x");
        Assert.Equal(1, count);
        Assert.True(e.RemoveListener(listener));
        Assert.False(e.RemoveListener(listener));
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void InvokeAllocatesNothing()
    {
        var plain = new UiEvent();
        var valued = new UiEvent<float>();
        var sum = 0f;
        plain.AddListener(() => sum += 1f);
        valued.AddListener(v => sum += v);
        // One call of each before measuring keeps first-use costs out of the count.
        plain.Invoke();
        valued.Invoke(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            plain.Invoke();
            valued.Invoke(0.5f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up adds 1.5 and the loop 1000 * 1.5, which proves the listeners really ran.
        // These values are exact in a float, so no tolerance is needed.
        Assert.Equal(1501.5f, sum);
    }
}
