using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Stuntbike.Engine.Input;

/// <summary>
/// Hears every mouse press and release the window layer receives, in order, between two frames. The
/// window layer keeps only the buttons' state of the moment, so a press and release that arrive
/// together (a quick click) leave no trace in it; this puts a listener in front of its own mouse
/// button callback and hands each event on to it unchanged.
/// <para>
/// The window layer's registration function is not exported by the raylib library, so it is found by
/// name in the library file's symbol table. Where that cannot be done (another platform, a stripped
/// library) <see cref="Installed"/> stays false and the game reads the buttons' state as before.
/// </para>
/// </summary>
public static unsafe class WindowMouseEvents
{
    private const int ButtonCount = InputFrame.MouseButtonCount;

    private static readonly ButtonSteps?[] Listeners = new ButtonSteps?[ButtonCount];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> forward;
    private static IntPtr hookedWindow;

    /// <summary>True while the listener sits in front of the open window's callback.</summary>
    public static bool Installed => hookedWindow != IntPtr.Zero && hookedWindow == (IntPtr)Raylib.GetWindowHandle();

    /// <summary>
    /// Sends each press and release of the window's buttons 0–2 to <paramref name="steps"/>; installs the
    /// listener on the open window the first time (and again after the window was reopened).
    /// </summary>
    public static bool Listen(ButtonSteps[] steps)
    {
        for (int b = 0; b < ButtonCount; b++)
            Listeners[b] = b < steps.Length ? steps[b] : null;
        if (Installed)
            return true;
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero || FindRegistration() is not { } register)
            return false;
        IntPtr previous = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)register)(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
        forward = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        hookedWindow = window;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Nothing here may throw: an exception cannot cross back into the window layer.
        if ((uint)button < ButtonCount && Listeners[button] is ButtonSteps steps)
            steps.Record(action != 0);
        if (forward != null)
            forward(window, button, action, mods);
    }

    private static IntPtr? registration;
    private static bool searched;

    /// <summary>The address of the window layer's mouse-button registration, or null.</summary>
    private static IntPtr? FindRegistration()
    {
        if (searched)
            return registration;
        searched = true;
        try
        {
            if (!OperatingSystem.IsLinux())
                return null;
            IntPtr library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            IntPtr known = NativeLibrary.GetExport(library, "InitWindow");
            string? file = MappedFile(known);
            if (file == null)
                return null;
            byte[] elf = File.ReadAllBytes(file);
            ulong? knownValue = SymbolValue(elf, "InitWindow");
            ulong? wantedValue = SymbolValue(elf, "glfwSetMouseButtonCallback");
            if (knownValue == null || wantedValue == null)
                return null;
            registration = (IntPtr)((long)known - (long)knownValue.Value + (long)wantedValue.Value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException or ArgumentException or OverflowException)
        {
            registration = null;
        }
        return registration;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)(long)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6)
                continue;
            string[] range = parts[0].Split('-');
            ulong start = Convert.ToUInt64(range[0], 16), end = Convert.ToUInt64(range[1], 16);
            if (at >= start && at < end)
                return parts[5].Trim();
        }
        return null;
    }

    /// <summary>The value of the named symbol in a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static ulong? SymbolValue(byte[] elf, string name)
    {
        ReadOnlySpan<byte> f = elf;
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return null;
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        byte[] wanted = Encoding.ASCII.GetBytes(name);
        for (int s = 0; s < sections; s++)
        {
            ReadOnlySpan<byte> sh = f.Slice(checked((int)sectionTable + s * sectionSize), 64);
            const uint SymbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTable)
                continue;
            int offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ReadOnlySpan<byte> strtabHeader = f.Slice(checked((int)sectionTable + link * sectionSize), 64);
            int strings = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strtabHeader[0x18..]));
            for (int at = offset; at + 24 <= offset + size; at += 24)
            {
                int nameAt = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(f[at..]);
                if (f[nameAt..].StartsWith(wanted) && f[nameAt + wanted.Length] == 0)
                    return BinaryPrimitives.ReadUInt64LittleEndian(f[(at + 8)..]);
            }
        }
        return null;
    }
}
