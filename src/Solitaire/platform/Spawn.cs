using System.Runtime.InteropServices;

namespace Solitaire.Platform;

/// <summary>
/// Starts a desktop helper (xdg-open) the way a careful launcher does: the program's
/// arguments as they are (no shell), a clean environment that carries only what a desktop
/// session needs (no ad tokens, no addresses, no secrets of ours), standard input, output
/// and error on /dev/null, every other descriptor closed, default signal handling, and a
/// process group of its own so the browser outlives the game.
/// </summary>
public static class Spawn
{
    // What xdg-open and the programs it starts need to find the session, the user's choices and their language.
    static readonly string[] Kept =
    {
        "PATH", "HOME", "USER", "LOGNAME", "SHELL", "TMPDIR", "TZ",
        "DISPLAY", "WAYLAND_DISPLAY", "XAUTHORITY", "DBUS_SESSION_BUS_ADDRESS",
        "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME", "XDG_CONFIG_DIRS", "XDG_DATA_HOME", "XDG_DATA_DIRS",
        "XDG_CACHE_HOME", "XDG_CURRENT_DESKTOP", "XDG_SESSION_DESKTOP", "XDG_SESSION_TYPE", "XDG_SESSION_ID",
        "DESKTOP_SESSION", "GNOME_DESKTOP_SESSION_ID", "KDE_FULL_SESSION", "KDE_SESSION_VERSION",
        "BROWSER", "LANG", "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LC_CTYPE",
    };

    /// <summary>The environment handed to a helper: the session's own variables from <paramref name="env"/>, nothing else.</summary>
    public static List<string> CleanEnvironment(Func<string, string> env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var list = new List<string>();
        foreach (var name in Kept)
        {
            var v = env(name);
            if (v != null && v.IndexOf('\0') < 0) list.Add(name + "=" + v);
        }
        if (env("PATH") == null) list.Add("PATH=/usr/local/bin:/usr/bin:/bin");
        return list;
    }

    /// <summary>Starts the program (looked up in PATH); the process id, or an errno when it could not start.</summary>
    public static bool Start(string program, IReadOnlyList<string> args, IReadOnlyList<string> environment, out int pid, out int error)
    {
        pid = 0; error = 0;
        var argv = new List<string> { program };
        argv.AddRange(args);
        var argvPtrs = ToPointers(argv);
        var envPtrs = ToPointers(environment);
        IntPtr actions = Marshal.AllocHGlobal(512), attr = Marshal.AllocHGlobal(1024), set = Marshal.AllocHGlobal(256);
        try
        {
            if ((error = posix_spawn_file_actions_init(actions)) != 0) return false;
            try
            {
                for (int fd = 0; fd <= 2; fd++)
                    if ((error = posix_spawn_file_actions_addopen(actions, fd, "/dev/null", fd == 0 ? O_RDONLY : O_WRONLY, 0)) != 0) return false;
                if ((error = posix_spawn_file_actions_addclosefrom_np(actions, 3)) != 0) return false;
                if ((error = posix_spawnattr_init(attr)) != 0) return false;
                try
                {
                    sigemptyset(set);
                    posix_spawnattr_setsigmask(attr, set);
                    sigfillset(set);
                    posix_spawnattr_setsigdefault(attr, set);
                    posix_spawnattr_setpgroup(attr, 0);
                    posix_spawnattr_setflags(attr, POSIX_SPAWN_SETSIGMASK | POSIX_SPAWN_SETSIGDEF | POSIX_SPAWN_SETPGROUP);
                    error = posix_spawnp(out pid, program, actions, attr, argvPtrs, envPtrs);
                    return error == 0;
                }
                finally { posix_spawnattr_destroy(attr); }
            }
            finally { posix_spawn_file_actions_destroy(actions); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error($"cannot start {program} on this system: {e.Message}");
            error = -1;
            return false;
        }
        finally
        {
            Marshal.FreeHGlobal(actions); Marshal.FreeHGlobal(attr); Marshal.FreeHGlobal(set);
            Free(argvPtrs); Free(envPtrs);
        }
    }

    /// <summary>
    /// Waits for the program to end: its exit code, -1 when a signal ended it, or null when
    /// nobody can tell (the runtime, or a parent that ignores SIGCHLD, reaped it first).
    /// </summary>
    public static int? Wait(int pid)
    {
        while (true)
        {
            int r = waitpid(pid, out int status, 0);
            if (r == pid) return (status & 0x7f) == 0 ? (status >> 8) & 0xff : -1;
            if (r < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
            return null;
        }
    }

    static IntPtr[] ToPointers(IReadOnlyList<string> strings)
    {
        var p = new IntPtr[strings.Count + 1];
        for (int i = 0; i < strings.Count; i++) p[i] = Marshal.StringToCoTaskMemUTF8(strings[i]);
        return p;
    }

    static void Free(IntPtr[] p) { foreach (var x in p) if (x != IntPtr.Zero) Marshal.FreeCoTaskMem(x); }

    const int O_RDONLY = 0, O_WRONLY = 1, EINTR = 4;
    // glibc's flag values.
    const short POSIX_SPAWN_SETPGROUP = 0x02, POSIX_SPAWN_SETSIGDEF = 0x04, POSIX_SPAWN_SETSIGMASK = 0x08;
    const string Libc = "libc.so.6";

    [DllImport(Libc)] static extern int posix_spawn_file_actions_init(IntPtr actions);
    [DllImport(Libc)] static extern int posix_spawn_file_actions_destroy(IntPtr actions);
    [DllImport(Libc)] static extern int posix_spawn_file_actions_addopen(IntPtr actions, int fd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int oflag, uint mode);
    [DllImport(Libc)] static extern int posix_spawn_file_actions_addclosefrom_np(IntPtr actions, int from);
    [DllImport(Libc)] static extern int posix_spawnattr_init(IntPtr attr);
    [DllImport(Libc)] static extern int posix_spawnattr_destroy(IntPtr attr);
    [DllImport(Libc)] static extern int posix_spawnattr_setflags(IntPtr attr, short flags);
    [DllImport(Libc)] static extern int posix_spawnattr_setsigmask(IntPtr attr, IntPtr set);
    [DllImport(Libc)] static extern int posix_spawnattr_setsigdefault(IntPtr attr, IntPtr set);
    [DllImport(Libc)] static extern int posix_spawnattr_setpgroup(IntPtr attr, int pgroup);
    [DllImport(Libc)] static extern int sigemptyset(IntPtr set);
    [DllImport(Libc)] static extern int sigfillset(IntPtr set);
    [DllImport(Libc)] static extern int posix_spawnp(out int pid, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, IntPtr actions, IntPtr attr, IntPtr[] argv, IntPtr[] envp);
    [DllImport(Libc, SetLastError = true)] static extern int waitpid(int pid, out int status, int options);
}
