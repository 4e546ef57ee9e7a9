using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Socket;

/// <summary>
/// The chat socket's settings, which the set-up writes and every request head reads, and the framing of its packages: a two-byte
/// length, most significant byte first, before the package's bytes. The values belong to the running world.
/// </summary>
public static class SocketConfigs
{
    public const int DefaultPlatformCode = 2;
    public const int DefaultPort = 51319;
    public const int SOCKET_CONNECT_TIMEOUT = 15000;
    public const int MESSAGE_SEND_TIMEOUT = 15000;
    public const long HEARTBEAT_MESSAGE_DURATION = 60000;
    public const int MSG_CONTENT_MAX_LENGTH = 250;
    public const long HEARTBEAT_TIME_OUT = 180000;

    private static Values State => World.Current.Get<Values>();

    /// <summary>The chat endpoint's host name or address.</summary>
    public static string IP => State.IP;

    public static int PORT => State.PORT;

    /// <summary>The code that every request head and the chat sign-in send.</summary>
    public static int PlatformCode
    {
        get => State.PlatformCode;
        set => State.PlatformCode = value;
    }

    public static void SetSociketIP(string ip)
    {
        LogUtils.d("SetSociketIP ip:" + ip);
        State.IP = ip;
    }

    public static void SetSociketPORT(int pORT)
    {
        LogUtils.d("SetSociketPORT pORT:" + pORT);
        State.PORT = pORT;
    }

    public static void SetPlatformCode(int code) => State.PlatformCode = code;

    /// <summary>This world's settings, for the chat's threads, which read them as they are at each use.</summary>
    public static Values Bind() => State;

    /// <summary>The frame of a package: its length in two bytes, then its bytes.</summary>
    public static byte[] GetSendPkgBytes(byte[] data)
    {
        var frame = new byte[data.Length + 2];
        WriteInt16((ushort)data.Length, frame, 0);
        data.CopyTo(frame, 2);
        return frame;
    }

    /// <summary>The package of a frame.</summary>
    /// <exception cref="ArgumentException">Fewer bytes follow the length than it states.</exception>
    public static byte[] GetReceivePkgBytes(byte[] data)
    {
        if (data.Length < 2)
            throw new ArgumentException("A frame begins with two bytes of length.", nameof(data));
        var length = ReadInt16(data, 0);
        if (data.Length - 2 < length)
            throw new ArgumentException($"The frame states {length} bytes and holds {data.Length - 2}.", nameof(data));
        return data.AsSpan(2, length).ToArray();
    }

    public static ushort ReadInt16(byte[] bytes, int pos) => (ushort)((bytes[pos] << 8) | bytes[pos + 1]);

    public static void WriteInt16(ushort v, byte[] dst, int pos)
    {
        dst[pos] = (byte)(v >> 8);
        dst[pos + 1] = (byte)v;
    }

    /// <summary>One world's settings; a value stays until it is set again.</summary>
    public sealed class Values
    {
        private string ip = "";
        private int port = DefaultPort;
        private int platformCode = DefaultPlatformCode;

        public string IP
        {
            get => Volatile.Read(ref ip);
            internal set => Volatile.Write(ref ip, value);
        }

        public int PORT
        {
            get => Volatile.Read(ref port);
            internal set => Volatile.Write(ref port, value);
        }

        public int PlatformCode
        {
            get => Volatile.Read(ref platformCode);
            internal set => Volatile.Write(ref platformCode, value);
        }
    }
}
