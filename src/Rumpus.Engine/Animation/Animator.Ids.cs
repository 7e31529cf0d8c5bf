namespace Rumpus.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// The id of a parameter or state name: a 32-bit FNV-1a hash of its UTF-16 code units, the same
    /// in every run and on every machine (string.GetHashCode is randomised per process).
    /// </summary>
    public static int ParameterId(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return (int)hash;
        }
    }
}
