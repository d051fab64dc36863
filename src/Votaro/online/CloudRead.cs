namespace Votaro.Online;

public enum CloudReadStatus { Found, None, Failed }

/// <summary>A read that tells "no such record" apart from "the read failed".</summary>
public readonly record struct CloudRead<T>(CloudReadStatus Status, T? Value) where T : class
{
    public static CloudRead<T> Found(T value) => new(CloudReadStatus.Found, value);
    public static CloudRead<T> None => new(CloudReadStatus.None, null);
    public static CloudRead<T> Failed => new(CloudReadStatus.Failed, null);
}
