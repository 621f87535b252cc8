using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Orvane.Engine;

/// <summary>A request's own check of the server's certificate. It can refuse more than the system does, never less.</summary>
public abstract class CertificateHandler
{
    /// <summary>Whether the certificate last presented has a trusted chain, valid dates and the requested host's name.</summary>
    protected bool PassesStandardValidation { get; private set; }

    /// <summary>Called on a worker thread with the certificate in DER form.</summary>
    public abstract bool ValidateCertificate(byte[] certificateData);

    internal bool Accepts(X509Certificate? certificate, SslPolicyErrors errors)
    {
        PassesStandardValidation = errors == SslPolicyErrors.None;
        return certificate != null && ValidateCertificate(certificate.GetRawCertData()) && PassesStandardValidation;
    }
}
