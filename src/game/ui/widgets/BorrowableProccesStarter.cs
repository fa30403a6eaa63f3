/*
 * Keeps a shared process running while at least one token is out. Start runs the start action only
 * when the list of tokens is empty, then lends a token through Borrow. Disposing a token passes it
 * to RemoveToken, and the removal that empties the list ends the process.
 */
namespace Varnel.UI;

/// <summary>A process that its first borrower starts and that stops for good when the last one lets go.</summary>
public sealed class BorrowableProccesStarter(Action? startAction, Action? stopAction) : IDisposable
{
    private readonly Action? _startAction = startAction;
    private readonly Action? _stopAction = stopAction;
    private readonly List<BorrowToken> _borrowedTokens = [];

    public bool IsDisposed { get; private set; }

    public IDisposable Start()
    {
        if (IsDisposed)
        {
            throw new InvalidOperationException("attemp to start disposed process");
        }

        if (_borrowedTokens.Count == 0)
        {
            _startAction?.Invoke();
        }

        return Borrow();
    }

    public IDisposable Borrow()
    {
        var token = new BorrowToken(this);
        _borrowedTokens.Add(token);
        return token;
    }

    public bool RemoveToken(IDisposable token)
    {
        // A token that was already removed, or that another starter lent, returns false here and
        // cannot run the stop action.
        if (token is not BorrowToken borrowed || !_borrowedTokens.Remove(borrowed))
        {
            return false;
        }

        if (_borrowedTokens.Count == 0)
        {
            // Set before the stop action, so a Start called from inside that action already
            // throws.
            IsDisposed = true;
            _stopAction?.Invoke();
        }

        return true;
    }

    public void Dispose()
    {
        // Loops over a copy, because each token's Dispose removes it from the list.
        foreach (var token in _borrowedTokens.ToArray())
        {
            token.Dispose();
        }
    }

    private sealed class BorrowToken(BorrowableProccesStarter starter) : IDisposable
    {
        private BorrowableProccesStarter? _parent = starter;

        public bool IsDisposed => _parent is null;

        public void Dispose()
        {
            if (!IsDisposed)
            {
                _parent!.RemoveToken(this);
                _parent = null;
            }
        }
    }
}
