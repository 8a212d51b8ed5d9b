using Game.core;
using Game.protocol;

namespace Game.mail;

/// <summary>Builds request 45; every field is written, so a rating mail carries present empty strings.</summary>
public static class MailFeedbackSerialize
{
    public static byte[]? SerializeCS(int feedback_type, string? content, string? title, string? topic, string? sender_email) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_MAIL_FEEDBACK, new CSMailFeedback
        {
            Type = feedback_type,
            Content = content ?? string.Empty,
            Title = title ?? string.Empty,
            Topic = topic ?? string.Empty,
            SenderEmail = sender_email ?? string.Empty,
        });
}
