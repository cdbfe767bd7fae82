using Pitchline.Wire;

namespace Pitchline.Server;

/// <summary>A game-server connection and what the hub knows about it.</summary>
internal sealed class GameClient(Peer peer)
{
    public Peer Peer { get; } = peer;

    /// <summary>The player's profile as last sent in "pg", re-serialized so only known keys reach the opponent.</summary>
    public PlayerDataMessage? Data { get; set; }
    public string DataJson { get; set; } = "";
    public string FriendCode { get; set; } = "";

    /// <summary>Read without the hub's lock on every game frame, hence volatile.</summary>
    private volatile GameClient? _partner;
    public GameClient? Partner { get => _partner; set => _partner = value; }

    /// <summary>Set once paired: a connection hosts one match, and the server closes it when the partner leaves.</summary>
    public bool Matched { get; set; }
    public LinkedListNode<GameClient>? PoolNode { get; set; }
    public GameClient? Inviting { get; set; }
    public GameClient? InvitedBy { get; set; }
    /// <summary>A friend code invited before anyone held it, waiting for that player's "pg"; empty when none.</summary>
    public string AwaitedCode { get; set; } = "";
    public long AwaitedSince { get; set; }
    public bool Gone { get; set; }

    // What the client shares with players on other instances; used only when the server runs on Redis.

    /// <summary>The match partner when it is on another instance; read without the hub's lock on every game frame.</summary>
    private volatile RemotePlayer? _remotePartner;
    public RemotePlayer? RemotePartner { get => _remotePartner; set => _remotePartner = value; }

    /// <summary>Waiting in the shared pool (its entry is in Redis, not in the hub's own list).</summary>
    public bool InPool { get; set; }

    /// <summary>A search is asking Redis for a waiter; more "nf" frames meanwhile change nothing.</summary>
    public bool Searching { get; set; }

    public RemotePlayer? RemoteInviting { get; set; }
    public string RemoteInvitingCode { get; set; } = "";
    public RemotePlayer? RemoteInvitedBy { get; set; }

    /// <summary>Asked another instance to pair with one of its players; the answer is on the way.</summary>
    public PendingPair? Pending { get; set; }

    public bool Available => !Gone && !Matched && !Peer.IsClosing && Pending is null;
}

/// <summary>A pairing asked of another instance: with a pool waiter taken there, or with an inviter there.</summary>
internal sealed record PendingPair(RemotePlayer With, bool ByInvitation, long Since);
