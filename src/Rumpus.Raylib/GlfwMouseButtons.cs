using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>
/// Sees every press and release of the left mouse button as the window system reports it. Raylib
/// keeps only the button's state at each poll, so a click whose press and release arrive between
/// the same two frames (a fast click, a tool) is lost there. Raylib's window library keeps its
/// button callback private; on Linux its address is read from the library's symbol table, checked
/// against a public function, and our callback is put in front of raylib's, which it still calls.
/// Where that is not possible the button's state at each poll stands in, and a click inside one
/// frame stays unseen.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0, Press = 1, Release = 0;

    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibCallback;
    private static PointerEdges? _edges;

    /// <summary>Routes the window's left-button events into <paramref name="edges"/>; false when the window library cannot be reached.</summary>
    public static bool Attach(PointerEdges edges)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
            var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
                PrivateFunction("glfwSetMouseButtonCallback");
            var window = (IntPtr)Rl.GetWindowHandle();
            if (setCallback == null || window == IntPtr.Zero) return false;
            _edges = edges;
            _raylibCallback = setCallback(window, &OnMouseButton);
            if (_raylibCallback != null) return true;
            // Nothing was there to chain to: give raylib its callback back untouched.
            setCallback(window, null);
            _edges = null;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException)
        {
            Log.Warning($"Mouse: the window library's button events are out of reach ({ex.Message}); a click inside one frame may be missed");
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        _raylibCallback(window, button, action, mods);
        if (button != LeftButton || _edges is null || (action != Press && action != Release)) return;
        var mouse = Rl.GetMousePosition();
        _edges.Add(action == Press, new Vector2(mouse.X, Rl.GetScreenHeight() - mouse.Y));
    }

    /// <summary>The address of a function the raylib library does not export, or null when its symbols do not check out.</summary>
    private static void* PrivateFunction(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
            || dladdr(initWindow, out var info) == 0 || info.dli_fname == IntPtr.Zero)
            return null;
        var path = Marshal.PtrToStringUTF8(info.dli_fname)!;
        var symbols = ElfSymbols.Read(path, name, "InitWindow", "CloseWindow");
        if (!symbols.TryGetValue(name, out var target) || !symbols.TryGetValue("InitWindow", out var initAt) || !symbols.TryGetValue("CloseWindow", out var closeAt))
            return null;
        // The table must place two public functions where the loader put them.
        if (!NativeLibrary.TryGetExport(library, "CloseWindow", out var closeWindow)
            || info.dli_fbase + (nint)initAt != initWindow || info.dli_fbase + (nint)closeAt != closeWindow)
            return null;
        return (void*)(info.dli_fbase + (nint)target);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr dli_fname, dli_fbase, dli_sname, dli_saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(IntPtr address, out DlInfo info);
}
