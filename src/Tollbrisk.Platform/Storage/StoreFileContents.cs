namespace Tollbrisk.Platform.Storage;

/// <summary>
/// What a store file held: the values that could be read, the keys whose values could not (not whole
/// numbers, past 32 bits, null), the keys written more than once (the last one is kept), and the format
/// version the file declares.
/// </summary>
internal sealed record StoreFileContents(
    IReadOnlyDictionary<string, int> Values,
    IReadOnlyList<string> BadKeys,
    IReadOnlyList<string> DuplicateKeys,
    int Version);
