namespace GameLogic;

/// <summary>Lets the publisher's web clients accept exactly the certificates that the platform accepts.</summary>
public sealed class MyCertificateHandler : CertificateHandler
{
    public override bool ValidateCertificate(byte[] certificateData) => PassesStandardValidation;
}
