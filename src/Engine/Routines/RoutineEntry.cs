using Engine.Hosting;

namespace Engine.Routines;

/// The scheduler's state of one running routine: its stack of iterators (children on top) and its current wait.
sealed class RoutineEntry(RoutineHandle handle, ILifetime? owner, IEnumerator<Wait> root)
{
    public RoutineHandle Handle { get; } = handle;
    public ILifetime? Owner { get; } = owner;
    public List<IEnumerator<Wait>> Stack { get; } = [root];
    public Wait? Current { get; set; }
    public long ReadyFrom { get; set; }
    public double Since { get; set; }
    public bool Executing { get; set; }
}
