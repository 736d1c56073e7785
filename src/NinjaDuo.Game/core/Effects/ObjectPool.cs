namespace NinjaDuo.Core;

/// <summary>A stack of ready-made objects that refills itself in batches of <see cref="count"/> from a factory.</summary>
public sealed class ObjectPool<T>
{
    public delegate T Func();

    readonly short count;
    readonly Func create_fn;
    readonly Stack<T> objects;

    public ObjectPool(short count, Func fn)
    {
        this.count = count;
        create_fn = fn;
        objects = new Stack<T>(Math.Max((int)count, 0));
        allocate();
    }

    public int Count => objects.Count;

    public void allocate()
    {
        for (int i = 0; i < count; i++) objects.Push(create_fn());
    }

    /// <summary>The most recently pushed object; a new batch is made first when the pool is empty.</summary>
    public T pop()
    {
        if (objects.Count == 0) allocate();
        return objects.Pop();
    }

    /// <summary>Puts an object back on top; nothing checks where it came from.</summary>
    public void push(T obj) => objects.Push(obj);
}
