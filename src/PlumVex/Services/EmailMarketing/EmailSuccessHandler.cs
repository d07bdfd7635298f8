namespace PlumVex.Services.EmailMarketing;

/// <param name="reply">The service's reply when it is a JSON object and the provider passes it on.</param>
public delegate void EmailSuccessHandler(JsonDictionary? reply);
