// The engine's clocks and its current instance are process-wide, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// the online bench plays the same scripted matches with the same real games, server and relay
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Pitchline.Online.Bench")]
