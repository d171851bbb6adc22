namespace Parapet.Engine;

/// <summary>
/// Routines of one kind that a behaviour starts often, with several runs in flight at a time: claiming
/// takes a free one, and makes one only when all are busy. Once the pool holds as many as ever ran at
/// once, starting another allocates nothing.
/// </summary>
public sealed class ReusableRoutinePool<T>(Func<T> create) where T : ReusableRoutine
{
    // Past this many, a busy pool hands out routines it does not keep (they were claimed and never started).
    private const int MaxKept = 64;

    private readonly List<T> routines = new();

    public int Count => routines.Count;

    /// <summary>Makes routines up front until the pool holds <paramref name="count"/>, so the first busy moment allocates nothing.</summary>
    public void Prepare(int count)
    {
        count = Math.Min(count, MaxKept);
        while (routines.Count < count) routines.Add(create());
    }

    /// <summary>A free routine claimed for a new run.</summary>
    public T Claim()
    {
        foreach (var routine in routines)
        {
            if (!routine.IsFree) continue;
            routine.Claim();
            return routine;
        }
        var made = create();
        if (routines.Count < MaxKept) routines.Add(made);
        made.Claim();
        return made;
    }
}
