namespace Hauler.Engine.Animation;

/// <summary>Where a time falls among sorted keys: the key before it and how far towards the next (0 = on the key).</summary>
internal static class Keyed
{
    public static (int Index, float T) Find(int count, Func<int, float> timeOf, float time)
    {
        if (float.IsNaN(time) || time <= timeOf(0)) return (0, 0f);
        if (time >= timeOf(count - 1)) return (count - 1, 0f);
        var i = 0;
        while (timeOf(i + 1) < time) i++;
        var span = timeOf(i + 1) - timeOf(i);
        return span <= 0f ? (i + 1, 0f) : (i, (time - timeOf(i)) / span);
    }
}
