using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Pitchline.Server;

/// <summary>A player held by another instance: that instance's id and the connection's id there.</summary>
internal sealed record RemotePlayer(long Instance, long Peer)
{
    /// <summary>How the player is written in Redis lists and hashes: the instance in hex, a colon, the connection id.</summary>
    public string Entry => $"{Instance:x16}:{Peer}";

    public static RemotePlayer? Parse(string? entry)
    {
        if (entry is null)
            return null;
        var colon = entry.IndexOf(':');
        if (colon <= 0
            || !long.TryParse(entry.AsSpan(0, colon), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var instance)
            || !long.TryParse(entry.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var peer))
            return null;
        return new RemotePlayer(instance, peer);
    }

    public override string ToString() => $"#{Peer} on {Instance:x16}";
}

internal enum ClusterKind : byte
{
    /// <summary>A game frame for the partner, passed on byte for byte.</summary>
    Relay = 1,
    /// <summary>The sender would pair its player with the target: a pool waiter it took, or the target's invitation accepted.</summary>
    PairRequest,
    PairAccepted,
    PairRefused,
    /// <summary>The sender's player has left the match it had with the target.</summary>
    Left,
    /// <summary>An invitation for the target player, from the sender's player (text: the inviter's name).</summary>
    Invite,
    /// <summary>The invitation could not reach the target's friend (text: why); the inviter is told "nn".</summary>
    InviteFailed,
    /// <summary>A standing invitation has nobody left to answer it; the inviter is told "nn".</summary>
    InviteEnded,
    /// <summary>The inviter withdrew its invitation (a newer one, or it left).</summary>
    InviteWithdrawn,
    /// <summary>A friend code the target was waiting for came online at the sender.</summary>
    AwaitedArrived,
}

/// <summary>
/// What instances tell each other over their Redis channels. Every message names the sending instance, the sending
/// and the receiving connection; a relayed frame follows as raw bytes, other messages carry a code and a text.
/// </summary>
internal readonly record struct ClusterMessage(ClusterKind Kind, long FromInstance, long FromPeer, long ToPeer,
    string Code = "", string Text = "", bool ByInvitation = false)
{
    public const int HeaderBytes = 1 + 8 + 8 + 8;

    public RemotePlayer From => new(FromInstance, FromPeer);

    public static byte[] EncodeRelay(long fromInstance, long fromPeer, long toPeer, ReadOnlySpan<byte> frame)
    {
        var bytes = new byte[HeaderBytes + frame.Length];
        WriteHeader(bytes, ClusterKind.Relay, fromInstance, fromPeer, toPeer);
        frame.CopyTo(bytes.AsSpan(HeaderBytes));
        return bytes;
    }

    public byte[] Encode()
    {
        var code = Encoding.UTF8.GetBytes(Code);
        var text = Encoding.UTF8.GetBytes(Text);
        var bytes = new byte[HeaderBytes + 1 + 4 + code.Length + 4 + text.Length];
        WriteHeader(bytes, Kind, FromInstance, FromPeer, ToPeer);
        var at = HeaderBytes;
        bytes[at++] = ByInvitation ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), code.Length);
        code.CopyTo(bytes, at += 4);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at += code.Length), text.Length);
        text.CopyTo(bytes, at + 4);
        return bytes;
    }

    /// <summary>Reads the header; for a relay the frame is the rest of the bytes, for others the body is read too.</summary>
    public static ClusterMessage Decode(ReadOnlySpan<byte> bytes, out ReadOnlySpan<byte> frame)
    {
        if (bytes.Length < HeaderBytes || bytes[0] is < (byte)ClusterKind.Relay or > (byte)ClusterKind.AwaitedArrived)
            throw new FormatException("not an instance message");
        var kind = (ClusterKind)bytes[0];
        var fromInstance = BinaryPrimitives.ReadInt64LittleEndian(bytes[1..]);
        var fromPeer = BinaryPrimitives.ReadInt64LittleEndian(bytes[9..]);
        var toPeer = BinaryPrimitives.ReadInt64LittleEndian(bytes[17..]);
        frame = bytes[HeaderBytes..];
        if (kind == ClusterKind.Relay)
            return new ClusterMessage(kind, fromInstance, fromPeer, toPeer);

        var body = frame;
        frame = default;
        if (body.Length < 9)
            throw new FormatException("instance message body too short");
        var byInvitation = body[0] == 1;
        var codeLength = BinaryPrimitives.ReadInt32LittleEndian(body[1..]);
        if (codeLength < 0 || 5 + codeLength + 4 > body.Length)
            throw new FormatException("instance message code too long");
        var code = Encoding.UTF8.GetString(body.Slice(5, codeLength));
        var textLength = BinaryPrimitives.ReadInt32LittleEndian(body[(5 + codeLength)..]);
        if (textLength < 0 || 9 + codeLength + textLength != body.Length)
            throw new FormatException("instance message text length wrong");
        var text = Encoding.UTF8.GetString(body.Slice(9 + codeLength, textLength));
        return new ClusterMessage(kind, fromInstance, fromPeer, toPeer, code, text, byInvitation);
    }

    private static void WriteHeader(Span<byte> bytes, ClusterKind kind, long fromInstance, long fromPeer, long toPeer)
    {
        bytes[0] = (byte)kind;
        BinaryPrimitives.WriteInt64LittleEndian(bytes[1..], fromInstance);
        BinaryPrimitives.WriteInt64LittleEndian(bytes[9..], fromPeer);
        BinaryPrimitives.WriteInt64LittleEndian(bytes[17..], toPeer);
    }
}
