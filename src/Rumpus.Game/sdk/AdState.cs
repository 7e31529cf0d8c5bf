namespace QX;

/// <summary>Result of an ad request, with the numbers the publisher's SDK reports.</summary>
public enum AdState
{
    ERROR = 0,
    SUCC = 1,
    SHOW = 2,
    CLOSE = 3,
    CLICK = 4,
}

/// <summary>The store the app was installed from.</summary>
public enum Channel
{
    NO = 0,
    MI = 1,
    OPPO = 2,
    VIVO = 3,
}

/// <summary>Keys of the SDK's remote data; the key sent is the enumerator's name.</summary>
public enum RemoteDataKey
{
    is_shen_he = 0,
    is_shield_area = 1,
}

/// <summary>A screen size in pixels.</summary>
public readonly record struct Size(int Width, int Height);
