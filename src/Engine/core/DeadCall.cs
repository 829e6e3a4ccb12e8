namespace TruckDelivery.Engine;

/// <summary>The calls on a destroyed object that are reported, each once per object.</summary>
[Flags]
internal enum DeadCall
{
    None = 0,
    SetActive = 1,
    Attach = 2,
    Get = 4,
    GetAll = 8,
    GetInChildren = 16,
    GetAllInChildren = 32,
    GetInParents = 64,
}
