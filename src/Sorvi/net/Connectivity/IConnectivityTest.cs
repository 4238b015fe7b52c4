using System.Collections;

namespace QorUtils.Data.Connectivity;

/// <summary>One probe of the connectivity check; it answers once through <see cref="TestComplete"/>.</summary>
public interface IConnectivityTest
{
    delegate void TestDelegate(IConnectivityTest target);

    bool IsAuthorititive { get; }
    event TestDelegate TestComplete;
    ConnectivityStatus Result { get; }
    IEnumerator DoTest();
}
