namespace Velmo.Engine.Diagnostics;

/// <summary>A log sink that also wants the exceptions themselves (crash reports), not only their log lines.</summary>
public interface IExceptionSink
{
    /// <summary>An exception caught at <paramref name="where"/>; <paramref name="fatal"/> when nothing caught it.</summary>
    void WriteException(Exception ex, string where, bool fatal);
}
