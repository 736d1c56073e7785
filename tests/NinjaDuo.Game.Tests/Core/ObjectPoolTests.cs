/*
 * Pins down two containers: a stack-like pool that calls its factory for a whole batch when it
 * runs dry, and a keyed store with one value per key. The factory counts its calls, so each popped
 * number tells when that item was made.
 */
using NinjaDuo.Core;

namespace NinjaDuo.Game.Tests.Core;

public class ObjectPoolTests
{
    [Fact]
    public void The_pool_refills_in_batches_and_hands_out_the_last_pushed_first()
    {
        int made = 0;
        var pool = new ObjectPool<int>(3, () => ++made);
        Assert.Equal(3, made);
        Assert.Equal(3, pool.pop()); // a stack: the newest of the batch
        pool.pop();
        pool.pop();
        // Pops of 3, 2 and 1 empty the pool. The next batch is 4, 5 and 6, so 6 comes out and two
        // remain.
        Assert.Equal(6, pool.pop()); // the fourth pop makes a second batch of three
        Assert.Equal(6, made);
        Assert.Equal(2, pool.Count);

        pool.push(100);
        pool.push(200);
        Assert.Equal(200, pool.pop());
        Assert.Equal(100, pool.pop());
    }

    [Fact]
    public void The_dictionary_replaces_by_key_and_forgets_empty_entries()
    {
        var store = new ObjectPoolDictionary<string, object?>();
        var first = new object();
        var second = new object();
        store.Add("a", first);
        store.Add("a", second);
        Assert.Equal(1, store.Count);
        Assert.Same(second, store.Find("a"));
        Assert.True(store.ContainsObject(second));
        Assert.False(store.ContainsObject(first));

        Assert.Null(store.Find("missing"));
        store.Remove("missing");
        Assert.Equal(1, store.Count);

        store.Add("b", null);
        store.Add("c", new object());
        // Drops b, whose value is null, and leaves a and c.
        store.RefineNull();
        Assert.Equal(2, store.Count);
        Assert.False(store.Contains("b"));
    }
}
