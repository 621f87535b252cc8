namespace GameLogic;

/// <summary>The channel over which a developer's tool controls the client.</summary>
// PENDING: the channel; its host id starts at -1.
public sealed partial class NetworkP2P : Disposable
{
    public bool Init() => false;

    public void Update() { }

    protected override void OnDispose() { }
}
