namespace Pitchline.Game.Accounts;

/// <summary>A completion callback of the database operations; every handler added is called, in the order added.</summary>
public delegate void Del_DBDelegate();
