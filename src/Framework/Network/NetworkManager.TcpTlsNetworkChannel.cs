using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Framework.Network;

public sealed partial class NetworkManager
{
    /// <summary>
    /// Roots a secure channel trusts in place of the system's store, for a private server whose certificate no
    /// public authority signed (the tests' loopback server); empty, the system's store decides. The chain and the
    /// host name are checked in full either way.
    /// </summary>
    internal X509Certificate2Collection TlsTrustRoots { get; } = new();

    /// <summary>
    /// The TCP channel over TLS: each connection shakes hands with the server named at connect before it counts
    /// as connected, then frames, sends, beats and closes as the plain channel does. A certificate is taken only
    /// when validation reports no policy error (no callback loosens it).
    /// </summary>
    private sealed class TcpTlsNetworkChannel : TcpNetworkChannel
    {
        private readonly NetworkManager m_Manager;

        public TcpTlsNetworkChannel(NetworkManager manager, string? name, INetworkChannelHelper networkChannelHelper)
            : base(name, networkChannelHelper)
        {
            m_Manager = manager;
        }

        public override ServiceType ServiceType => ServiceType.TcpTls;

        protected override SslClientAuthenticationOptions? TlsOptions(string serverHostName)
        {
            var options = new SslClientAuthenticationOptions
            {
                TargetHost = serverHostName,
                CertificateRevocationCheckMode = X509RevocationMode.NoCheck,
            };
            if (m_Manager.TlsTrustRoots.Count > 0)
            {
                var policy = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, RevocationMode = X509RevocationMode.NoCheck };
                policy.CustomTrustStore.AddRange(m_Manager.TlsTrustRoots);
                options.CertificateChainPolicy = policy;
            }
            return options;
        }
    }
}
