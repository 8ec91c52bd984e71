using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marchward.Lua.Interop;

/// <summary>
/// The allocator of one interpreter. Past the ceiling it refuses to grow a block, which Lua turns into a memory error,
/// but only inside a protected call: an allocation that the host asks for itself would raise through managed frames,
/// so it is granted, and the next one inside a call fails.
/// </summary>
internal sealed unsafe class MemoryCeiling : IDisposable
{
    private readonly Ledger* _account = (Ledger*)NativeMemory.AllocZeroed((nuint)sizeof(Ledger));

    // An operator such as .. may copy a long text in one instruction, which the count hook does not see.
    private const int LargeBlock = 1 << 20;

    public MemoryCeiling(long limit) => Limit = limit;

    /// <summary>The clock whose thread may walk the main state's frames: a block waits for it before it is freed.</summary>
    public CallClock Clock
    {
        set => _account->Hook = value.Hook;
    }

    /// <summary>The interpreter whose clock a large block looks at.</summary>
    public nint Owner
    {
        set => _account->Owner = value;
    }

    public static nint Allocator { get; } =
        (nint)(delegate* unmanaged[Cdecl]<Ledger*, void*, nuint, nuint, void*>)&Allocate;

    /// <summary>Passed to <see cref="Allocator"/> with every request.</summary>
    public nint Account => (nint)_account;

    /// <summary>Bytes.</summary>
    public long Limit
    {
        get => (long)_account->Limit;
        set => _account->Limit = (nuint)value;
    }

    /// <summary>Marks whether the innermost way into Lua is a protected call; gives the previous mark.</summary>
    public bool Protect(bool isProtected)
    {
        bool was = _account->IsProtected;
        _account->IsProtected = isProtected;
        return was;
    }

    public void Dispose() => NativeMemory.Free(_account);

    // Lua passes a type in the old size of a new block, so the size held is 0 when there is no block.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void* Allocate(Ledger* account, void* block, nuint oldSize, nuint newSize)
    {
        nuint held = block == null ? 0 : oldSize;
        if (newSize == 0)
        {
            // The clock's thread may be walking the main state's frames, which this block may be one of.
            for (var spin = new SpinWait(); account->Hook != null && Volatile.Read(ref *account->Hook) == CallClock.Hooking;)
                spin.SpinOnce();

            NativeMemory.Free(block);
            account->Used -= held;
            return null;
        }

        if (newSize > held && account->IsProtected && account->Used - held + newSize > account->Limit)
            return null;

        void* moved = NativeMemory.Realloc(block, newSize);
        if (moved != null)
            account->Used = account->Used - held + newSize;

        if (newSize - held >= LargeBlock && newSize > held && account->IsProtected && account->Owner != 0)
            LookAtTheClock(account->Owner);

        return moved;
    }

    // A call that has run too long ends at the main thread's next instruction, as the count hook would end it.
    private static void LookAtTheClock(nint owner)
    {
        var clock = GCHandle<LuaEnv>.FromIntPtr(owner).Target.Clock;
        if (clock.IsFlagged)
            clock.Strike();
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct Ledger
    {
        public nuint Used;
        public nuint Limit;
        public bool IsProtected;
        public nint Owner;
        public int* Hook;
    }
}
