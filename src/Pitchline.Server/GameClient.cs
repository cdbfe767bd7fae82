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

    public bool Available => !Gone && !Matched && !Peer.IsClosing;
}
