namespace Mantle.Engine;

/// <summary>Poses a figure every frame from named flags. Each flag has a weight that eases in and out, so poses blend.</summary>
public sealed class Animator : Component, IUpdated
{
    private sealed class Flag
    {
        public bool IsSet;
        public float Weight;
    }

    public required Action<Animator> Pose;

    /// <summary>Seconds a weight takes from 0 to 1.</summary>
    public float BlendTime = 0.4f;

    private readonly Dictionary<string, Flag> flags = [];

    /// <summary>Seconds this animator has run.</summary>
    public float Clock { get; private set; }

    public void SetBool(string name, bool value)
    {
        if (!flags.TryGetValue(name, out var flag))
            flags[name] = flag = new Flag();
        flag.IsSet = value;
    }

    public float Weight(string name) => flags.TryGetValue(name, out var flag) ? flag.Weight * flag.Weight * (3 - 2 * flag.Weight) : 0;

    public void Update()
    {
        Clock += Time.DeltaTime;
        foreach (var flag in flags.Values)
            flag.Weight = MathUtil.MoveTowards(flag.Weight, flag.IsSet ? 1 : 0, Time.DeltaTime / BlendTime);
        Pose(this);
    }
}
