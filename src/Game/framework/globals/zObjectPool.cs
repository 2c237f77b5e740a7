using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// A stack of free plain objects. Returning an object that is already free, wherever it sits in the stack,
/// is refused with a log line, so one object is never lent to two borrowers.
/// </summary>
public sealed class zObjectPool<T> where T : class, new()
{
    public const string DoubleReleaseMessage = "Internal error. Trying to destroy object that is already released to pool.";

    readonly Stack<T> m_Stack = new();
    readonly HashSet<T> m_Free = new(ReferenceEqualityComparer.Instance);
    readonly Action<T>? m_ActionOnGet;
    readonly Action<T>? m_ActionOnRelease;

    public zObjectPool(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }
    public int countInactive => m_Stack.Count;
    public int countActive => countAll - countInactive;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = new T();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
            m_Free.Remove(element);
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Free.Contains(element))
        {
            Log.Error(DoubleReleaseMessage);
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        m_Free.Add(element);
    }
}
