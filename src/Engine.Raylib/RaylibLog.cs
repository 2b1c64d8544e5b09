using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Plinkora.Engine;
using Raylib_cs;

namespace Plinkora.Desktop;

/// <summary>
/// The window library's own log lines go to our log file: its routine chatter (fonts, textures,
/// the GL driver) is not for the console; only its errors reach it.
/// </summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 1024;
    private const string Prefix = "raylib: ";

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> _vsnprintf;

    public static void Route()
    {
        _vsnprintf = FindFormatter();
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        var text = Prefix + Format(format, args);
        if (level >= (int)TraceLogLevel.Error) Log.Error(text);
        else Log.FileOnly(level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Log, text);
    }

    // The line arrives as a C format and its arguments; without the C library's formatter the format itself is logged.
    private static string Format(sbyte* format, sbyte* args)
    {
        if (_vsnprintf is null) return new string(format);
        var buffer = stackalloc byte[BufferSize];
        var length = _vsnprintf(buffer, BufferSize, format, args);
        if (length < 0) return new string(format);
        return System.Text.Encoding.UTF8.GetString(buffer, Math.Min(length, BufferSize - 1));
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        foreach (var name in new[] { "libc.so.6", "libSystem.dylib", "msvcrt" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "vsnprintf", out var export))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)export;
        return null;
    }
}
